using System.Text.Json;
using Engine.Assets;
using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>Owns the prop configuration, read from the text "Config/VariableConfig" once at start.</summary>
public class ConfigManager : Singleton<ConfigManager>
{
    private VariableConfig variable;

    public ConfigManager()
    {
        variable = new VariableConfig();
    }

    /// <summary>The current configuration; empty until the text has arrived, replaced by a new object when it does.</summary>
    public VariableConfig Variable => variable;

    /// <summary>Requests every configuration text; each arrives later.</summary>
    public void ResolveAll() => VariableConfigResolve();

    private void VariableConfigResolve() => RessAbleManager.Instance.ResLoad(ConfigPath.VariableConfig, OnVariableConfig);

    private void OnVariableConfig(object? asset)
    {
        if (asset is not TextAsset text)
        {
            if (asset is not null)
            {
                Log.Error($"{ConfigPath.VariableConfig} is not a text; the prop list stays empty");
            }

            return;
        }

        try
        {
            variable = Escaping.Serialize<VariableConfig>(text.Text);
        }
        catch (JsonException ex)
        {
            Log.Error($"{ConfigPath.VariableConfig} is not a valid prop configuration ({ex.Message}); the prop list stays empty");
        }
    }
}
