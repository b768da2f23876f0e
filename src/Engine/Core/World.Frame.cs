namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// One frame: input, the systems' early phase, fixed steps, pending starts, updates, routines, late updates, drawing,
    /// end-of-frame routines, deferred destruction, a requested scene load, and the save commit.
    /// </summary>
    public void Frame(float unscaledDeltaTime)
    {
        current = this;
        Time.BeginFrame(unscaledDeltaTime);
        Input.Sample(InputSource);
        Systems.RunEarlyFrame(this);

        RunFixedSteps();
        RunPendingStarts();

        for (int i = 0, n = updates.Count; i < n; i++)
        {
            var c = updates[i];
            if (c is null || !c.live || !c.started) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { ReportHookFailure(c, nameof(Component.OnUpdate), e); }
        }

        Routines.RunFramePhase();
        DelayedCalls.Run();
        RunDelayedDestroys();

        for (int i = 0, n = lateUpdates.Count; i < n; i++)
        {
            var c = lateUpdates[i];
            if (c is null || !c.live || !c.started) continue;
            try { c.OnLateUpdate(); }
            catch (Exception e) { ReportHookFailure(c, nameof(Component.OnLateUpdate), e); }
        }
        Systems.RunLateFrame(this);

        Renderer?.Render(this);

        Routines.RunEndOfFramePhase();
        RunPendingDestroys();

        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();

        Scenes.RunPendingLoad();
        Preferences.Commit();
    }

    private void RunFixedSteps()
    {
        var steps = Time.TakeFixedSteps();
        for (var step = 0; step < steps; step++)
        {
            Time.BeginFixedStep();
            for (int i = 0, n = fixedUpdates.Count; i < n; i++)
            {
                var c = fixedUpdates[i];
                if (c is null || !c.live || !c.started) continue;
                try { c.OnFixedUpdate(); }
                catch (Exception e) { ReportHookFailure(c, nameof(Component.OnFixedUpdate), e); }
            }
            Physics.Step(Time.FixedDeltaTime);
            Routines.RunFixedPhase();
            Time.EndFixedStep();
        }
    }

    private void RunPendingStarts()
    {
        // Starts queued by other starts run in the same pass, so every component is started
        // before its first update.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.started || !c.live || c.IsDestroyed) continue;
            c.started = true;
            try { c.OnStart(); }
            catch (Exception e) { ReportHookFailure(c, nameof(Component.OnStart), e); }
        }
        // Components disabled before their start stay queued-out; they re-queue when enabled.
        pendingStarts.Clear();
    }
}
