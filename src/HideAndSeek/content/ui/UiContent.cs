/*
 * Fills the asset catalogue with a builder for each panel template and one for the level map
 * picture. Panels are registered as methods under the key UIManagerKeys gives their UIPanel value,
 * so nothing is built during registration itself.
 */
using System.Numerics;
using Engine.Assets;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Registers the panel templates under their keys.</summary>
internal static class UiContent
{
    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(UIManagerKeys.Of(UIPanel.UIWork), WorkPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UILoad), LoadPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIHint), HintPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIMain), MainMenuPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIMainPanel), MainBackdropPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIShop), ShopPanel.Build);
        // Victory and defeat have separate keys and builders, though both builders live in
        // ResultPanel.
        assets.Register(UIManagerKeys.Of(UIPanel.UIVictory), ResultPanel.BuildVictory);
        assets.Register(UIManagerKeys.Of(UIPanel.UIFail), ResultPanel.BuildFail);
        assets.Register(UIManagerKeys.Of(UIPanel.UIGamePattern), GamePatternPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIMatch), MatchPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIGameInfo), GameInfoPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIOperate), OperatePanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UISettings), SettingsPanel.Build);
        assets.Register(UIManagerKeys.Of(UIPanel.UIPause), PausePanel.Build);
        // Painted once: a new picture per result screen would also be a new texture each time.
        var levelMap = new Lazy<LevelMap?>(() => LevelMapPainter.Paint(new Vector2(Garden.MinX, Garden.MinZ), new Vector2(Garden.MaxX, Garden.MaxZ)));
        // The lambda reads the shared Lazy, so painting waits for the first request and later ones
        // get the same result, even a null one. The map's corners come from the Garden bounds,
        // with world Z carried in the vector's Y.
        assets.Register(LevelMap.KeyOf(ScenesPath.CJ), () => levelMap.Value);
    }
}
