using Engine.Assets;
using Engine.Audio;
using Engine.Bridge;
using Engine.Input;
using Engine.Logging;
using Engine.Navigation;
using Engine.Networking;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// All engine state of one running game: clock, log, random source, input, scenes, behaviours, routines and the
/// main-thread queue. One world is current per process; hosts make it, tests make a fresh one each.
/// <see cref="Step"/> runs one frame in a fixed order: queued main-thread work, start callbacks, fixed steps
/// (behaviours, then rigid bodies), UI layout and pointer events, frame callbacks, routines, end-of-frame destroys, then
/// the audio back end's end of frame (a mixer renders the frame's sound).
/// </summary>
public sealed class World
{
    private static World? _current;

    // Perf: made once; a method group passed each frame would allocate a delegate per frame.
    private readonly Action<Action> _runQueuedWork;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public World(int seed = 0)
    {
        _runQueuedWork = RunQueuedWork;
        Log = new Logger();
        Clock = new Clock();
        Random = new GameRandom(seed);
        Input = new InputState(Log);
        Queue = new MainThreadQueue();
        Routines = new RoutineRunner(Clock, Log, Failures);
        Lifecycle = new Lifecycle(Clock, Log, Routines, Failures);
        Rendering = new RenderRegistry();
        Physics = new PhysicsWorld();
        Navigation = new NavigationWorld(Physics, Log);
        Screen = new Screen();
        Assets = new AssetCatalogue(this);
        Ui = new UiSystem(this, Log);
        Audio = new SilentAudioBackend(Clock);
        Scenes = new SceneManager(this, Log);
        Http = new HttpService(Queue);
        Java = new JavaBridge(Queue, Scenes, Log, Failures);
        _current = this;
    }

    /// <summary>The world of this process; the most recently made one.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world has been made yet.");

    public Logger Log { get; }

    /// <summary>Whether an exception from game code is logged and contained or ends the frame step.</summary>
    public FailurePolicy Failures { get; } = new();

    public Clock Clock { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public Screen Screen { get; }

    /// <summary>The content catalogue: asset keys and their factories.</summary>
    public AssetCatalogue Assets { get; }

    public MainThreadQueue Queue { get; }

    /// <summary>What plays audio sources; silent (play state kept by clip length) unless the host has a sound device.
    /// Set it before any source plays.</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>The ears placed sounds are heard with; the most recent <see cref="Engine.Audio.AudioListener"/> to join.</summary>
    public AudioListener? AudioListener { get; internal set; }

    /// <summary>Every sound silenced (the player's mute switch); the sound device plays at zero volume while set and
    /// play state runs on as usual.</summary>
    public bool AudioMuted { get; set; }

    /// <summary>The player's music volume, 0 to 1: every source marked <see cref="AudioSource.IsMusic"/> is mixed at it.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of every other source, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The key → text settings store; in memory until the host opens the one in the data folder.</summary>
    public SettingsStore Settings { get; set; } = SettingsStore.InMemory();

    public SceneManager Scenes { get; }

    /// <summary>HTTP GET with completions on the main thread; no network until the host sets its transport.</summary>
    public HttpService Http { get; }

    /// <summary>The Java bridge stand-in: SDK classes the host registers, callbacks to named scene objects.</summary>
    public JavaBridge Java { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Cameras, lights and mesh renderers of live objects, for the renderer.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>Canvases: layout and pointer routing, run just before the frame callbacks.</summary>
    public UiSystem Ui { get; }

    /// <summary>Colliders, rigid bodies and line tests.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The baked navigation map that agents plan on.</summary>
    public NavigationWorld Navigation { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Behaviours that have started and not been destroyed.</summary>
    public int RunningBehaviourCount => Lifecycle.RunningCount;

    /// <summary>The pause: from the next frame on, game time stands still (<see cref="Clock.Paused"/>) and only
    /// behaviours that update while paused get their per-frame calls and routines; the frame step, the UI and its pointer
    /// events go on. A frame is paused or not as a whole, so a pause asked for in the middle of one starts with the
    /// next.</summary>
    public bool Paused { get; set; }

    /// <summary>Set by <see cref="RequestQuit"/>; hosts stop after the current frame.</summary>
    public int? QuitExitCode { get; private set; }

    public void RequestQuit(int exitCode) => QuitExitCode ??= exitCode;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        Clock.Paused = Paused;
        Clock.BeginFrame(deltaSeconds);
        Queue.RunQueued(_runQueuedWork);
        Lifecycle.RunStarts();
        var fixedSteps = Clock.TakeFixedSteps();
        for (var i = 0; i < fixedSteps; i++)
        {
            Clock.EnterFixedStep();
            Lifecycle.RunFixedUpdates();
            Physics.Simulate(Clock.DeltaSeconds);
            Clock.LeaveFixedStep();
        }

        Ui.Update();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        Lifecycle.RunDestroys();
        Audio.EndFrame();
    }

    private void RunQueuedWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex) when (Failures.Contain)
        {
            Log.Error("Queued main-thread work failed", ex);
        }
    }
}
