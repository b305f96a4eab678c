using System.Numerics;

namespace MouseHaven.Platform.Scripting;

/// <summary>Plays a script into the engine: call <see cref="Apply"/> before every frame.</summary>
public sealed class ScriptPlayer(Script script)
{
    private const double PointerHoldSeconds = 0.05;
    private readonly List<(Key Key, double Until)> keys = [];
    private readonly List<(float H, float V, double Until)> moves = [];
    private int next;
    private double pointerUntil = -1;
    private Vector2 pointerAt;

    public bool Finished => next >= script.Steps.Count && keys.Count == 0 && moves.Count == 0 && pointerUntil < 0;

    /// <summary>Runs due steps and adds held keys, axes and pointer to the next frame's input.</summary>
    public void Apply(Engine engine)
    {
        // Real time: a script can close a full-screen ad, during which game time stands still.
        var now = engine.Time.RealtimeSinceStartup;
        while (next < script.Steps.Count && script.Steps[next].At <= now)
        {
            Run(engine, script.Steps[next++], now);
        }

        var input = engine.Input.Next;

        // A headless host keeps last frame's keys: a key whose time is up is let go here, and keys still held re-added.
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i].Until <= now)
            {
                input.KeysHeld.Remove(keys[i].Key);
                keys.RemoveAt(i);
            }
        }

        foreach (var (key, _) in keys)
        {
            input.KeysHeld.Add(key);
        }

        for (var i = moves.Count - 1; i >= 0; i--)
        {
            if (moves[i].Until <= now)
            {
                moves.RemoveAt(i);
            }
        }

        if (moves.Count > 0)
        {
            var (h, v, _) = moves[^1];
            input.AxisOverrides["Horizontal"] = h;
            input.AxisOverrides["Vertical"] = v;
        }
        else
        {
            input.AxisOverrides.Remove("Horizontal");
            input.AxisOverrides.Remove("Vertical");
        }

        if (pointerUntil >= 0)
        {
            input.Pointer = pointerAt;
            if (now < pointerUntil)
            {
                input.ButtonsHeld.Add(PointerButton.Left);
            }
            else
            {
                input.ButtonsHeld.Remove(PointerButton.Left);
                pointerUntil = -1;
            }
        }
    }

    private void Run(Engine engine, ScriptStep step, double now)
    {
        switch (step)
        {
            case ScriptStep.Click c:
                if (!ClickButton(engine, c.Name))
                {
                    engine.Log.Info($"script: cannot click {c.Name}");
                }

                break;
            case ScriptStep.PressKey k:
                // Pressed as a backend reports it, so the press counts however short its hold.
                engine.Input.Next.KeysPressed.Add(k.Key);
                keys.Add((k.Key, now + k.Seconds));
                break;
            case ScriptStep.Move m:
                moves.Add((m.Horizontal, m.Vertical, now + m.Seconds));
                break;
            case ScriptStep.Pointer p:
                pointerAt = engine.Ui.ReferenceToScreen(new Vector2(p.X, p.Y));
                pointerUntil = now + PointerHoldSeconds;
                engine.Input.Next.ButtonsPressed.Add(PointerButton.Left);
                break;
            case ScriptStep.Quit:
                engine.Application.Quit();
                break;
        }
    }

    /// <summary>Clicks the button of the first active object with the name, if it can be clicked.</summary>
    public static bool ClickButton(Engine engine, string name)
    {
        foreach (var o in engine.FindAllNamed(name))
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var button = o.GetComponent<ButtonWidget>();
            return button is not null && button.Click();
        }

        return false;
    }
}
