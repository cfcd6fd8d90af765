/*
 * Runs the whole game in a window with a scripted player and saves screenshots of what the match
 * shows. Run prepares a new data folder and a world, adds a Director to it, and hands the world to
 * the host loop. Each frame the Director first passes at most one due screenshot to the
 * ScriptDriver it shares with the host, then acts on its current stage: menu clicks, the disguiser
 * match, menu clicks again, the hunter match. Stages only move forwards, and the last one asks the
 * world to quit after its end screen.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Window;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Bench;

/// <summary>
/// Screenshots of what a match tells the player, taken in the whole game in a window as the moments come: a disguiser
/// match (the morph running out, a catch banner, the hunter mark, the clock's last seconds, the victory screen with its
/// summary) and a hunter match (the blindfold, a catch of the player's own with its burst, the failure screen with its
/// summary). A director plays the player's part: it morphs whenever it can, stops the computer hunter once the catch
/// and the mark are shot (so the clock can run out), and in the hunter match walks the hunter up to disguisers and
/// swings. Needs a display.
/// </summary>
internal static class FeedbackShots
{
    public static void Run(string folder, int width, int height, string language)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "feedback-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The language has to be in the data folder before CreateWorld is given that folder, so
        // this write comes first.
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"Language\":\"{language}\"}}");
        var options = new GameOptions { Width = width, Height = height, SizeGiven = true, Ads = AdsMode.Complete, Seed = 1, DataDir = data };
        var world = GameApp.CreateWorld(options, fileLog: null);
        var script = new ScriptDriver([], null);
        var holder = new SceneObject("FeedbackShotsDirector");
        // One director sees both matches through, so its object has to outlive the scene changes
        // between menu and level.
        holder.MarkSurviveSceneLoads();
        holder.AddComponent(new Director { Script = script, Prefix = Path.Combine(folder, $"{width}x{height}-{language}-") });
        var window = new WindowHostOptions
        {
            Width = width, Height = height, Title = "feedback shots", Texts = GameTexts.All(world.Assets),
        };
        // The 600 second limit ends a run whose next stage condition never comes; normally the
        // director quits earlier.
        RaylibHost.Run(world, window, new HostRunOptions { Script = script, QuitAfterSeconds = 600 });
    }

    private sealed class Director : Behaviour
    {
        /// <summary>
        /// A name enters this set when its shot is requested, not when it is taken, so code that
        /// needs the finished shot also checks the queue and the driver.
        /// </summary>
        private readonly HashSet<string> _taken = [];
        private readonly List<(double At, string Name)> _due = [];
        private int _stage;
        private double _stageAt;
        /// <summary>
        /// Counts catches over both matches and is never reset: one catch in the disguiser match
        /// leaves two for the hunter match before the limit of three.
        /// </summary>
        private int _arrests;
        private SceneObject? _target;

        public required ScriptDriver Script { get; init; }

        public required string Prefix { get; init; }

        /// <summary>
        /// The message carries no camp, so the current game pattern decides which name the shot
        /// gets. The quarter second gives the banner or burst time to appear.
        /// </summary>
        protected override void OnCreate() => MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () =>
        {
            _arrests++;
            Shoot(GameController.Instance.M_GamePattern == GamePattern.Shriker ? "catch-banner" : "hunter-catch", 0.25);
        });

        protected override void OnUpdate()
        {
            var now = World.Clock.TimeSeconds;
            for (var i = 0; i < _due.Count; i++)
            {
                // The driver holds a single pending screenshot, so a due shot waits while the slot
                // is taken. Leaving the loop after the removal also avoids walking on through a
                // list whose indices have shifted.
                if (_due[i].At <= now && Script.PendingScreenshot is null)
                {
                    Script.PendingScreenshot = Prefix + _due[i].Name + ".png";
                    _due.RemoveAt(i);
                    break;
                }
            }

            // Each stage acts only when its guard holds; otherwise the frame falls to the default
            // and the same stage is tried again on the next one.
            switch (_stage)
            {
                case 0 when Visible(UIPanel.UIMain) && !Visible(UIPanel.UILoad):
                    Click(UIPanel.UIMain, "StartGameBtn");
                    Next(now);
                    break;
                case 1 when Visible(UIPanel.UIGamePattern) && now - _stageAt > 0.5:
                    Click(UIPanel.UIGamePattern, UIGamePatternPaths.ShrikerBtn);
                    Next(now);
                    break;
                case 2 when Visible(UIPanel.UIGameInfo) && !Visible(UIPanel.UILoad):
                    Disguise(now);
                    break;
                case 3 when Visible(UIPanel.UIMain) && !Visible(UIPanel.UILoad):
                    Click(UIPanel.UIMain, "StartGameBtn");
                    Next(now);
                    break;
                case 4 when Visible(UIPanel.UIGamePattern) && now - _stageAt > 0.5:
                    Click(UIPanel.UIGamePattern, UIGamePatternPaths.CaptorsBtn);
                    Next(now);
                    break;
                case 5 when now - _stageAt > 0.5:
                    Click(UIPanel.UIGamePattern, UIGamePatternPaths.CaptorsBtn);
                    Next(now);
                    break;
                case 6 when Visible(UIPanel.UIGameInfo) && !Visible(UIPanel.UILoad):
                    Hunt(now);
                    break;
                default:
                    break;
            }
        }

        /// <summary>
        /// Called every frame of stage 2, so each step has to tolerate repetition: Shoot ignores
        /// names it already has, and the prop is clicked only while its cooldown object is hidden.
        /// </summary>
        private void Disguise(double now)
        {
            var operate = Panel(UIPanel.UIOperate);
            if (operate.FindChild("PropPanel")!.ActiveSelf && !operate.FindChild(UIOperatePaths.Prop1CD)!.ActiveSelf)
            {
                Click(UIPanel.UIOperate, UIOperatePaths.Prop1);
            }

            var hud = Panel(UIPanel.UIGameInfo);
            // The warning is recognised by a red channel of exactly 0xF2, so this check and the
            // clock's below depend on the HUD's warning colour.
            if (hud.FindChild(UIGameInfoPaths.ShapeshiftingPanel)!.GetComponent<UiImage>()!.Color.R == 0xF2)
            {
                Shoot("morph-warning", 0.08);
            }

            if (hud.FindChild(UIGameInfoPaths.HunterMark)!.ActiveSelf)
            {
                Shoot("hunter-mark", 0.05);
            }

            if (hud.FindChild(UIGameInfoPaths.ArrestTime)!.GetComponent<UiImage>()!.Color.R == 0xF2)
            {
                Shoot("clock", 0.05);
            }

            // Once the catch and the mark are shot, the hunter stops so that the clock can run out.
            if (_taken.Contains("catch-banner") && _taken.Contains("hunter-mark") && GameController.Instance.GetCaptors() is { } hunter &&
                hunter.GetComponent<CaptorsAIMove>() is { Enabled: true } ai)
            {
                ai.Enabled = false;
            }

            if (Visible(UIPanel.UIVictory) || Visible(UIPanel.UIFail))
            {
                var screen = Visible(UIPanel.UIVictory) ? UIPanel.UIVictory : UIPanel.UIFail;
                Shoot(screen == UIPanel.UIVictory ? "disguiser-victory" : "disguiser-fail", 1.0);
                // Continue is clicked only when the end screen's shot has left both the queue and
                // the driver. Seen at 100.0 s, the screen is requested at 101.0 s at the earliest
                // and left after that.
                if (_taken.Contains(screen == UIPanel.UIVictory ? "disguiser-victory" : "disguiser-fail") && Script.PendingScreenshot is null &&
                    _due.Count == 0)
                {
                    Click(screen, screen == UIPanel.UIVictory ? "VictoryPanel/ContinueBtn" : "FailPanel/ContinueBtn");
                    Next(now);
                }
            }
        }

        private void Hunt(double now)
        {
            var hud = Panel(UIPanel.UIGameInfo);
            if (hud.FindChild(UIGameInfoPaths.Blindfold)!.ActiveSelf)
            {
                Shoot("blindfold", 3.0);
            }

            var player = GameController.Instance.GetPlayer();
            var shrikers = GameController.Instance.Shrikers;
            // Hunting starts more than 6 s after the stage began and pauses as long after each
            // catch, since a catch resets the stage time. After three counted catches the hunter
            // is left alone and the match runs to its end.
            if (!hud.FindChild(UIGameInfoPaths.Blindfold)!.ActiveSelf && player is not null && _arrests < 3 && shrikers.Count > 0 &&
                now - _stageAt > 6)
            {
                _target ??= shrikers[0];
                // The hunter is put about 0.98 m from the target (0.9 and 0.4 along the two ground
                // axes) again each frame, so a walking disguiser can't get out of reach.
                player.Position = _target.Position + new Vector3(0.9f, 0f, -0.4f);
                TouchEvent.Instance.SendAttack();
                // A target that has gone inactive counts as caught; clearing it makes the next
                // attempt take the first disguiser in the list then.
                if (!_target.ActiveSelf)
                {
                    _target = null;
                    _stageAt = now;
                }
            }

            if (Visible(UIPanel.UIFail) || Visible(UIPanel.UIVictory))
            {
                var screen = Visible(UIPanel.UIVictory) ? UIPanel.UIVictory : UIPanel.UIFail;
                var name = "hunter-" + (screen == UIPanel.UIVictory ? "victory" : "fail");
                Shoot(name, 1.0);
                if (_due.Count == 0 && Script.PendingScreenshot is null && _taken.Contains(name))
                {
                    World.RequestQuit(0);
                }
            }
        }

        /// <summary>
        /// Only the first request for a name is queued, due the given number of seconds later on
        /// the world clock, so callers may repeat it every frame.
        /// </summary>
        private void Shoot(string name, double after)
        {
            if (_taken.Add(name))
            {
                _due.Add((World.Clock.TimeSeconds + after, name));
            }
        }

        private void Next(double now)
        {
            _stage++;
            _stageAt = now;
        }

        /// <summary>
        /// OpenPanel serves as the lookup here; a panel that isn't there throws, whereas Visible
        /// reports it as not visible.
        /// </summary>
        private static SceneObject Panel(UIPanel name) => UIManager.Instance.OpenPanel(name)!.Owner;

        private static bool Visible(UIPanel name) => UIManager.Instance.OpenPanel(name)?.Owner.ActiveSelf ?? false;

        private static void Click(UIPanel name, string path) => Panel(name).FindChild(path)!.GetComponent<UiButton>()!.OnClick.Invoke();
    }
}
