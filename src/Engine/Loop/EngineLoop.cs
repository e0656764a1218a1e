namespace Skerrow.Engine;

/// <summary>The one loop both hosts drive. A frame, top to bottom:
/// <list type="number">
/// <item>input edges for this frame; a scene requested outside any frame is built;</item>
/// <item>pending creations: the creation step, then the start step;</item>
/// <item>the hooks (services such as the network client dispatch here, even at time scale 0);</item>
/// <item>frame time advances; physics steps of 0.02 s catch up with it, each being: the hooks, step callbacks,
/// the physics world step, contact and trigger callbacks, routines waiting on the step;</item>
/// <item>pointer events on the interface;</item>
/// <item>frame callbacks, then delayed calls, then routines waiting on frames, seconds or conditions;</item>
/// <item>animation update, after-animation callbacks, the inverse-kinematics pass;</item>
/// <item>rendering (the host's), then routines waiting on the end of the frame;</item>
/// <item>destruction of what is due, background loads, and a requested scene change.</item>
/// </list></summary>
public static class EngineLoop
{
    /// <summary>Physics steps one frame may run at most; beyond it the game slows down.</summary>
    public const int MaxFixedStepsPerFrame = 17;

    /// <summary>Drawn by the host between the animation passes and the end of the frame.</summary>
    public static Action? Render { get; set; }

    public static bool InsideFrame { get; private set; }

    static readonly List<Action> hooks = new();

    /// <summary>Runs a service at every frame's start and before every physics step. Hooks belong
    /// to services that outlive scenes, so a reset keeps them; adding one twice adds it once.</summary>
    public static void AddHook(Action hook)
    {
        if (!hooks.Contains(hook)) hooks.Add(hook);
    }

    public static void RemoveHook(Action hook) => hooks.Remove(hook);

    static void RunHooks()
    {
        for (int i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Frame hook failed: {e}");
            }
        }
    }

    /// <summary>Puts the engine back to a clean start: no objects, no scenes, clocks at zero.</summary>
    public static void Reset()
    {
        Runtime.Reset();
        EventSystem.Reset();
        Scenes.Reset();
        GameTime.Reset();
        Input.Reset();
        Resources.Reset();
        Localisation.Reset();
        App.Reset();
        ScreenCapture.Reset();
        RenderTexture.Reset();
        RenderSettings.Reset();
        Layers.Reset();
        AudioListener.Reset();
        Render = null;
        InsideFrame = false;
    }

    public static void RunFrame(double realDeltaSeconds)
    {
        InsideFrame = true;
        try
        {
            Input.BeginFrame();
            Scenes.ProcessRequestMadeOutsideFrame();
            Runtime.RunPendingCreations(runStarts: true);
            RunHooks();

            GameTime.BeginFrame(realDeltaSeconds);
            GameTime.AdvanceFrameTime();
            int steps = 0;
            while (GameTime.FixedStepDue && steps < MaxFixedStepsPerFrame)
            {
                RunFixedStep();
                steps++;
            }

            EventSystem.ProcessPointers();
            var components = Runtime.FrameComponents;
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.Started && c.IsActiveAndEnabled) Safe(c, static x => x.OnFrame());
            }
            Runtime.DelayedCalls.Run();
            Runtime.Routines.Run(RoutinePhase.Frame);

            AnimationSystem.Update(GameTime.FrameDeltaTime);
            components = Runtime.AfterAnimationComponents;
            count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.Started && c.IsActiveAndEnabled) Safe(c, static x => x.OnAfterAnimation());
            }
            AnimationSystem.RunIkPass();

            Render?.Invoke();
            Runtime.Routines.Run(RoutinePhase.EndOfFrame);

            Runtime.RunPendingDestroys();
            Scenes.ProcessLoads();
            GameTime.EndFrame();
        }
        finally
        {
            InsideFrame = false;
        }
    }

    static void RunFixedStep()
    {
        GameTime.BeginFixedStep();
        try
        {
            RunHooks();
            var components = Runtime.FixedStepComponents;
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.Started && c.IsActiveAndEnabled) Safe(c, static x => x.OnFixedStep());
            }
            Scenes.Active.StepPhysics(GameTime.FixedDeltaTime);
            Runtime.Routines.Run(RoutinePhase.FixedStep);
        }
        finally
        {
            GameTime.EndFixedStep();
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static void SetApplicationPaused(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public static void SetApplicationFocused(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    static void Broadcast(Action<Component> call)
    {
        var components = Runtime.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if ((c.Callbacks & ComponentCallbacks.Application) != 0 && c.IsActiveAndEnabled) Safe(c, call);
        }
    }

    /// <summary>One failing component must not take the frame down with it. The argument is passed
    /// through, so a caller need not capture it in a new closure each time.</summary>
    internal static void Safe<T>(Component c, T argument, Action<Component, T> call)
    {
        try
        {
            call(c, argument);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }

    internal static void Safe(Component c, Action<Component> call) => Safe(c, call, static (x, f) => f(x));
}
