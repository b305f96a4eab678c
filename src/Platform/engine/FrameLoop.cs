namespace MouseHaven.Platform;

/// <summary>The order of one frame. Every step reads time from <see cref="Time"/>, which this
/// loop alone advances.</summary>
/// <remarks>
/// 1. Pending scene loads complete. 2. Input is sampled and the UI handles clicks. 3. Start runs
/// for components enabled since the last frame, so a component built by a load, or clicked into
/// being, starts before its first Update. 4. Fixed steps: FixedUpdate then physics, per whole step
/// of scaled time (at most ten a frame). 5. Update, routines, scheduled calls, timed destroys, the
/// main-thread queue, the ads SDK's clock, animation, tweens, LateUpdate, audio. 6. The
/// immediate-mode GUI passes. 7. Destroyed components leave the walk; the preference store flushes.
/// </remarks>
internal sealed class FrameLoop(Engine engine)
{
    private const int MaxFixedSteps = 10;
    private static readonly Action<Component> FixedUpdateCall = static c => c.FixedUpdate();
    private static readonly Action<Component> UpdateCall = static c => c.Update();
    private static readonly Action<Component> LateUpdateCall = static c => c.LateUpdate();

    public void Run(float realDeltaSeconds)
    {
        var time = engine.Time;
        var lifecycle = engine.Lifecycle;
        var dt = Math.Clamp(float.IsFinite(realDeltaSeconds) ? realDeltaSeconds : 0f, 0f, time.MaximumDeltaTime);
        time.FrameCount++;
        time.RealtimeSinceStartup += dt;
        if (engine.Suspended)
        {
            RunSuspended(time, lifecycle);
            return;
        }

        time.FrameDelta = dt;
        time.UnscaledNow += dt;
        time.Now += dt * time.TimeScale;

        engine.Scenes.ProcessPending(dt);
        engine.Input.BeginFrame();
        engine.Ui.ProcessInput();
        lifecycle.RunPendingStarts();

        FixedSteps(time, lifecycle);

        lifecycle.ForEachRunning(UpdateCall);
        engine.Routines.Tick();
        engine.Scheduler.Tick();
        engine.Objects.RunDelayedDestroys();
        engine.MainThread.Drain(engine.Log);
        engine.Ads.Tick(time.RealtimeSinceStartup);
        TickOverlays();
        Animate(time.DeltaTime);
        engine.Tweens.Tick();
        lifecycle.ForEachRunning(LateUpdateCall);
        engine.Audio.Tick();
        engine.Gui.RunPasses(lifecycle.Behaviours);

        lifecycle.SweepDestroyed();
        if (engine.Prefs.IsDirty)
        {
            engine.Prefs.Flush();
        }
    }

    // Behind a full-screen ad: only what the ad itself needs, and the reward it may pay.
    private void RunSuspended(Time time, ComponentLifecycle lifecycle)
    {
        time.FrameDelta = 0f;
        engine.Input.BeginFrame();
        engine.Ui.ProcessInput();
        engine.MainThread.Drain(engine.Log);
        engine.Ads.Tick(time.RealtimeSinceStartup);
        TickOverlays();
        lifecycle.SweepDestroyed();
        if (engine.Prefs.IsDirty)
        {
            engine.Prefs.Flush();
        }
    }

    private void TickOverlays()
    {
        var overlays = engine.Index.OfKind(typeof(IOverlay));
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i] is { Destroyed: false } overlay)
            {
                ((IOverlay)overlay).OverlayTick();
            }
        }
    }

    private void FixedSteps(Time time, ComponentLifecycle lifecycle)
    {
        time.FixedAccumulator += time.FrameDelta * time.TimeScale;
        var steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime && steps < MaxFixedSteps)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            steps++;
            time.InFixedStep = true;
            try
            {
                lifecycle.ForEachRunning(FixedUpdateCall);
                engine.Physics.Step(time.FixedDeltaTime);
            }
            finally
            {
                time.InFixedStep = false;
            }
        }

        // A stall never spirals: what the cap left over is dropped.
        if (steps == MaxFixedSteps)
        {
            time.FixedAccumulator = 0;
        }
    }

    private void Animate(float deltaTime)
    {
        var animated = engine.Index.OfKind(typeof(IAnimated));
        for (var i = 0; i < animated.Count; i++)
        {
            if (animated[i] is { IsActiveAndEnabled: true } a)
            {
                ((IAnimated)a).Animate(deltaTime);
            }
        }
    }
}
