namespace PendulumArena.Engine.Animation;

/// <summary>Triggers and float parameters.</summary>
public sealed partial class Animator
{
    private readonly List<string> pendingTriggers = [];
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>
    /// Sets a trigger; at the next animation phase it is used up. Of the triggers set before one phase, the one set last
    /// picks the state, and all are used up together. Kept while the animator is disabled.
    /// </summary>
    public void SetTrigger(string name)
    {
        RequireTrigger(name);
        // Set again, a trigger moves to the end: the last set is the one that counts.
        pendingTriggers.Remove(name);
        pendingTriggers.Add(name);
    }

    /// <summary>Clears a trigger that has not been used yet.</summary>
    public void ResetTrigger(string name)
    {
        RequireTrigger(name);
        pendingTriggers.Remove(name);
    }

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => pendingTriggers.Contains(name);

    /// <summary>Sets a float parameter (states read it as a cycle offset or speed factor when they next start or advance).</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        floats[name] = value;
    }

    /// <summary>A float parameter's value; 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Uses up every set trigger and returns the state of the one set last, so none is left to fire a frame late.</summary>
    private AnimatorState? TakeTriggers()
    {
        if (pendingTriggers.Count == 0 || controller is null)
        {
            return null;
        }

        var trigger = pendingTriggers[^1];
        pendingTriggers.Clear();
        return controller.RequireState(controller.Triggers[trigger]);
    }

    private void RequireTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var c = RequireController();
        if (!c.Triggers.ContainsKey(name))
        {
            throw new ArgumentException($"Animator \"{Name}\": controller \"{c.Name}\" has no trigger \"{name}\" (triggers: {string.Join(", ", c.Triggers.Keys)}).", nameof(name));
        }
    }
}
