using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Physics;
using Splotch.Engine.Randomness;
using Splotch.Engine.Rendering;
using Splotch.Engine.Routines;
using Splotch.Engine.Scenes;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;

namespace Splotch.Engine.Core;

/// <summary>
/// One run of the engine, the owner of everything that belongs to it: scenes, objects, time, input, routines,
/// delayed calls, tweens, random numbers, the interface, physics, the render world, the values of
/// <see cref="RunLocal{T}"/> (game singletons) and the services the host handed in (settings store, resources,
/// folders, audio device, platform services). The static facades (Time, Input, SceneManager, Screen, Application,
/// Random, PlayerSettings, Physics2D, Services …) read <see cref="Current"/>, the runtime that last was created or
/// stepped on this thread, so two runs never share anything. The host calls <see cref="Step"/> once per frame.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic] private static Runtime? s_current;

    private readonly IClock _clock;
    private readonly IInputSource _inputSource;
    private bool _shutDown;

    /// <param name="clock">Real time; a <see cref="StopwatchClock"/> when null.</param>
    /// <param name="input">Fills the input snapshot each frame; none when null.</param>
    /// <param name="scenes">The scene list by build index; scene 0 opens in the first frame.</param>
    /// <param name="renderer">Draws each frame at the render point.</param>
    /// <param name="services">What the host hands the run; the silent defaults of <see cref="RunServices"/> when null.</param>
    public Runtime(IClock? clock = null, IInputSource? input = null, IReadOnlyList<ISceneBuilder>? scenes = null, IFrameRenderer? renderer = null,
        RunServices? services = null)
    {
        _clock = clock ?? new StopwatchClock();
        _inputSource = input ?? NoInput.Instance;
        Renderer = renderer;
        // A copy of its own: what the game changes while it runs stays with this run.
        Services = (services ?? new RunServices()) with { };
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld();
        RenderWorld = new RenderWorld();
        Timing = new TimeState();
        Input = new InputState();
        Scenes = new SceneLoader(this, scenes ?? []);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Random = new RandomSource();
        s_current = this;
    }

    /// <summary>The runtime the static facades use on this thread.</summary>
    public static Runtime Current => s_current ?? throw new InvalidOperationException("No engine runtime has been created on this thread");

    /// <summary>The current runtime, or null when there is none on this thread.</summary>
    public static Runtime? CurrentOrNull => s_current;

    public TimeState Timing { get; }
    public InputState Input { get; }
    public SceneLoader Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenRunner Tweens { get; }
    public RandomSource Random { get; }
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>What the host handed the run: settings store, resources, folders, audio device, platform services.</summary>
    public RunServices Services { get; }

    /// <summary>The run's interface: canvases, event system, text measurer.</summary>
    public UiSystem Ui { get; }

    /// <summary>The run's colliders.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The run's renderers, sprite masks and cameras.</summary>
    public RenderWorld RenderWorld { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from (<see cref="RenderTexture.active"/>).</summary>
    internal RenderTexture? ActiveRenderTexture { get; set; }

    /// <summary>Window size in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Frames per second the host should aim for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop and calls <see cref="Shutdown"/>.</summary>
    public bool QuitRequested => Volatile.Read(ref _quitRequested);

    private bool _quitRequested;

    /// <summary>Real seconds since the runtime was created, read from the clock now.</summary>
    public double RealtimeSinceStartup => _clock.Elapsed;

    private readonly Dictionary<object, object?> _locals = [];

    internal T LocalValue<T>(RunLocal<T> key, Func<T>? initial)
    {
        if (_locals.TryGetValue(key, out var value)) return (T)value!;
        if (initial is null) return default!;
        var made = initial();
        _locals[key] = made;
        return made;
    }

    internal void SetLocalValue<T>(RunLocal<T> key, T value) => _locals[key] = value;

    /// <summary>Lets go of the run's values that are destroyed objects (the singletons of a scene left), so that
    /// they do not keep what their scene held; such a value reads as a fresh one from then on.</summary>
    internal void ForgetDestroyedLocals()
    {
        List<object>? gone = null;
        foreach (var (key, value) in _locals)
        {
            if (value is EngineObject obj && !obj.IsAlive()) (gone ??= []).Add(key);
        }
        if (gone is null) return;
        foreach (var key in gone) _locals.Remove(key);
    }

    /// <summary>Makes this the runtime of the static facades on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>
    /// Runs one frame, in this order (the only place the order is written):
    /// <list type="number">
    /// <item>time: the clock advances; game time grows by the real delta, capped and scaled;</item>
    /// <item>input snapshot: the input source fills this frame's <see cref="Input"/>;</item>
    /// <item>fixed steps: as many steps of <c>fixedDeltaTime</c> as the game time accumulated allows
    /// (zero, one or several), each running pending Starts and then FixedUpdate;</item>
    /// <item>pending Starts, then the interface stage (<see cref="BeforeUpdate"/>: layout and pointer events of the
    /// interface), then Update;</item>
    /// <item>timed routines, then delayed calls;</item>
    /// <item>LateUpdate;</item>
    /// <item>tweens;</item>
    /// <item>render;</item>
    /// <item>end-of-frame routines;</item>
    /// <item>destruction: Destroy calls of this frame and delayed ones that are due, then pending scene loads.</item>
    /// </list>
    /// In the very first frame scene 0 of the scene list opens before everything else.
    /// </summary>
    public void Step()
    {
        if (_shutDown) throw new InvalidOperationException("The runtime has been shut down");
        s_current = this;
        Scenes.OpenFirst();

        AdvanceTime();

        Input.BeginFrame();
        try
        {
            _inputSource.Fill(Input);
        }
        catch (Exception e)
        {
            Log.Error(e, "Input source");
        }

        RunFixedSteps();

        RunStarts();
        RunBeforeUpdate();
        RunPerFrame(_updaters, Hook.Update);

        Routines.Tick();
        DelayedCalls.Tick();

        RunPerFrame(_lateUpdaters, Hook.LateUpdate);

        Tweens.Tick();

        if (Renderer is not null)
        {
            try
            {
                Renderer.Render(this);
            }
            catch (Exception e)
            {
                Log.Error(e, "Renderer");
            }
        }

        Routines.TickEndOfFrame();

        ProcessDestruction();
        Scenes.ProcessPending();
        Compact();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Engine subsystems that must act after the Starts and before every Update of the frame
    /// (the interface's event system).</summary>
    internal event Action? BeforeUpdate;

    private void RunBeforeUpdate()
    {
        if (BeforeUpdate is null) return;
        try
        {
            BeforeUpdate();
        }
        catch (Exception e)
        {
            Log.Error(e, "Before-Update stage");
        }
    }

    private void AdvanceTime()
    {
        var t = Timing;
        _clock.BeginFrame();
        double now = _clock.Elapsed;
        double real = Math.Max(0.0, now - t._lastRealTime);
        t._lastRealTime = now;
        double capped = Math.Min(real, t.maximumDeltaTime);
        double game = capped * t.timeScale;
        t.frameCount++;
        t.unscaledDeltaTime = (float)capped;
        t._unscaledTime += capped;
        t.deltaTime = (float)game;
        t._time += game;
        t._accumulator += game;
    }

    private void RunFixedSteps()
    {
        var t = Timing;
        double step = t.fixedDeltaTime;
        int steps = 0;
        if (step > 0)
        {
            while (t._accumulator + TimeState.Epsilon >= step)
            {
                t._accumulator -= step;
                t._fixedTime += step;
                steps++;
                t.fixedStepCount++;
                RunStarts();
                t.inFixedTimeStep = true;
                try
                {
                    RunPerFrame(_fixedUpdaters, Hook.FixedUpdate);
                }
                finally
                {
                    t.inFixedTimeStep = false;
                }
            }
        }
        t.fixedStepsThisFrame = steps;
    }

    /// <summary>Tells every awoken behaviour on an active object that the app gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        IsFocused = hasFocus;
        Broadcast(Hook.OnApplicationFocus, hasFocus);
    }

    /// <summary>Tells every awoken behaviour on an active object that the app paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Broadcast(Hook.OnApplicationPause, paused);
    }

    /// <summary>Asks the host to end the run (<see cref="Application.Quit"/>); any thread may ask, a signal's too.</summary>
    public void RequestQuit() => Volatile.Write(ref _quitRequested, true);

    /// <summary>Ends the run: OnApplicationQuit to every awoken behaviour on an active object, then every object is
    /// destroyed, and the run stops being this thread's current one. Safe to call more than once.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        s_current = this;
        Broadcast(Hook.OnApplicationQuit, false);
        foreach (var root in Scenes.activeScene.RootList.ToArray()) DestroyNow(root);
        foreach (var root in Scenes.persistentScene.RootList.ToArray()) DestroyNow(root);
        Routines.Clear();
        DelayedCalls.Clear();
        Tweens.Clear();
        Compact();
        _shutDown = true;
        // The facades of this thread no longer reach a run that has ended.
        if (ReferenceEquals(s_current, this)) s_current = null;
    }

    private void Broadcast(Hook hook, bool flag)
    {
        var objects = _objects;
        int n = objects.Count;
        for (int i = 0; i < n; i++)
        {
            var go = objects[i];
            if (go._destroyed || !go._activeInHierarchy) continue;
            var components = go._components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Behaviour { _awoken: true, _destroyed: false } b) continue;
                if (hook == Hook.OnApplicationQuit) b.RunHook(hook);
                else b.RunHook(hook, flag);
            }
        }
    }
}
