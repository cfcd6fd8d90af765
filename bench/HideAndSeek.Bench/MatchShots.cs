using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Window;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>
/// Screenshots of the player's character in the match level as the match camera sees it: the disguiser in mid-morph
/// with its puff, the same disguiser after undoing the morph, and the hunter mid-swing. Needs a display.
/// </summary>
internal static class MatchShots
{
    public static void Run(string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        var world = new World(7);
        GameContent.RegisterScenes(world.Scenes, Main.Create);
        GameContent.RegisterAssets(world.Assets);
        GameController.Instance.SetGamePattern(GamePattern.Shriker);
        world.Scenes.LoadNow(ScenesPath.CJ);
        var script = new ScriptDriver([], null);
        var driver = new SceneObject("MatchShotsDriver");
        driver.MarkSurviveSceneLoads();
        driver.AddComponent(new Director { Script = script, Prefix = Path.Combine(folder, $"{width}x{height}-") });
        // Steps of at most 1/60 s, so a slow frame does not skip past the pose a shot is timed for.
        var window = new WindowHostOptions { Width = width, Height = height, Title = "match shots", MaxFrameSeconds = 1f / 60f };
        RaylibHost.Run(world, window, new HostRunOptions { Script = script, QuitAfterSeconds = 30 });
    }

    /// <summary>Plays the player's part on a fixed timeline of game time (seconds since its scene began) and asks for the
    /// screenshots; the hunter's part runs in the level loaded again for the hunter camp.</summary>
    private sealed class Director : Behaviour
    {
        private static readonly (double Time, string Step)[] Timeline =
        [
            (1.0, "morph"), (1.2, "shot morph-puff"), (2.6, "shot morph"), (3.0, "undo"), (3.2, "shot undone"), (3.5, "hunter"),
            (1.0, "swing"), (1.1, "shot swing-1"), (1.2, "shot swing-2"), (1.3, "shot swing-3"), (1.8, "quit"),
        ];

        private int _next;
        private double _sceneStart;

        public required ScriptDriver Script { get; init; }

        public required string Prefix { get; init; }

        protected override void OnUpdate()
        {
            if (_next >= Timeline.Length || World.Clock.TimeSeconds - _sceneStart < Timeline[_next].Time || _sceneStart < 0)
            {
                return;
            }

            var step = Timeline[_next++].Step;
            var hub = TouchEvent.Instance;
            switch (step)
            {
                case "morph":
                    hub.SendUseProp("Barrel");
                    break;
                case "undo":
                    hub.SendRelieveShapeshift();
                    break;
                case "hunter":
                    GameController.Instance.SetGamePattern(GamePattern.Captors);
                    _sceneStart = -1;
                    World.Scenes.LoadAsync(ScenesPath.CJ, _ => _sceneStart = World.Clock.TimeSeconds);
                    break;
                case "swing":
                    hub.SendAttack();
                    break;
                case "quit":
                    World.RequestQuit(0);
                    break;
                default:
                    Script.PendingScreenshot = Prefix + step[5..] + ".png";
                    break;
            }
        }
    }
}
