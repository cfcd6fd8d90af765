using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Content;

/// <summary>Dev only: stands a disguiser on every birth point and the hunter on its point of the match level, as the
/// spawner would, but without controllers, so the level can be looked at with its cast in place.</summary>
internal sealed class LevelPreview : Behaviour
{
    protected override void OnStart()
    {
        var create = SceneObject.Find("Create");
        if (create is null)
        {
            Log.Error("LevelPreview: the scene has no \"Create\"");
            return;
        }

        for (var i = 0; create.FindChild("BirthPoint" + i) is { } point; i++)
        {
            Stand(AddressablePath.Shriker1, point, create, i % 2 == 0);
        }

        if (create.FindChild("CaptorsPoint") is { } captors)
        {
            Stand(AddressablePath.Captors1, captors, create, true);
        }
    }

    private void Stand(string key, SceneObject point, SceneObject create, bool idle)
    {
        if (World.Assets.Make(key) is not SceneObject template)
        {
            Log.Error($"LevelPreview: no template {key}");
            return;
        }

        var character = SceneObject.Instantiate(template, point);
        character.SetParent(create.Parent, keepWorldPlacement: true);
        character.GetComponent<Animator>()?.SetBool("isIdea", idle);
    }
}
