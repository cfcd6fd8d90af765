using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace HideAndSeek.Content;

/// <summary>
/// Dev: throws an error nobody catches, <see cref="AfterSeconds"/> of game time into the run, in the place the --crash
/// option names, so the crash report can be seen and tested. Lives across scene loads.
/// </summary>
internal sealed class CrashSwitch : Behaviour
{
    public const float AfterSeconds = 2;

    private CrashPlace _place;
    private bool _thrown;

    public static void Install(CrashPlace place)
    {
        var owner = new SceneObject("CrashSwitch");
        owner.MarkSurviveSceneLoads();
        owner.AddComponent<CrashSwitch>()._place = place;
    }

    protected override void OnStart()
    {
        if (_place == CrashPlace.Routine)
        {
            StartRoutine(ThrowLater());
        }
    }

    protected override void OnUpdate()
    {
        if (_thrown || _place == CrashPlace.Routine || World.Clock.TimeSeconds < AfterSeconds)
        {
            return;
        }

        _thrown = true;
        if (_place == CrashPlace.Main)
        {
            throw Failure();
        }

        new Thread(() => throw Failure()) { IsBackground = true, Name = "CrashSwitch" }.Start();
    }

    private IEnumerator ThrowLater()
    {
        yield return new WaitSeconds(AfterSeconds);
        throw Failure();
    }

    private InvalidOperationException Failure() => new($"--crash {_place.ToString().ToLowerInvariant()}: the error the dev switch throws");
}
