/*
 * Holds this animator's own values for the parameters its controller declares, and tests
 * transitions against them. Every kind of parameter is kept as a float in one array, indexed like
 * the controller's parameter list. The public setters and getters resolve a name or id to an index
 * through Find, which first brings the array up to date, and then go through Write or Read.
 * ConditionsHold reads the same array when a transition is considered, and ConsumeTriggers clears
 * the triggers of one that is taken.
 */
using System.Globalization;

namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Bools and triggers are 0 or 1. Whole numbers are held as floats, which represent them
    /// exactly up to 16,777,216 either side of zero.
    /// </summary>
    private float[] values = [];
    /// <summary>
    /// The controller version that the array was last matched to; a different version makes
    /// EnsurePrepared run again.
    /// </summary>
    private int preparedVersion = -1;

    public void SetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 1f);

    public void SetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 1f);

    public void ResetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 0f);

    public void ResetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 0f);

    public void SetBool(string name, bool value) => Write(Find(name, AnimatorParameterType.Bool), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Write(Find(id, AnimatorParameterType.Bool), value ? 1f : 0f);

    public bool GetBool(string name) => Read(Find(name, AnimatorParameterType.Bool)) != 0f;

    public bool GetBool(int id) => Read(Find(id, AnimatorParameterType.Bool)) != 0f;

    public void SetFloat(string name, float value) => Write(Find(name, AnimatorParameterType.Float), value);

    public void SetFloat(int id, float value) => Write(Find(id, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => Read(Find(name, AnimatorParameterType.Float));

    public float GetFloat(int id) => Read(Find(id, AnimatorParameterType.Float));

    public void SetInteger(string name, int value) => Write(Find(name, AnimatorParameterType.Int), value);

    public void SetInteger(int id, int value) => Write(Find(id, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => (int)Read(Find(name, AnimatorParameterType.Int));

    public int GetInteger(int id) => (int)Read(Find(id, AnimatorParameterType.Int));

    /// <summary>Whether a trigger is set and not yet used up by a transition.</summary>
    public bool IsTriggerSet(string name) => Read(Find(name, AnimatorParameterType.Trigger)) != 0f;

    /// <summary>
    /// Asks the controller directly, so a missing name gives false without the warning that Find
    /// would log.
    /// </summary>
    public bool HasParameter(string name) => controller?.FindParameter(name) is not null;

    private void Write(int index, float value)
    {
        // Find returns −1 for a missing controller, an unknown parameter or a wrong type; such a
        // write is dropped, and Read gives 0 for it.
        if (index >= 0) values[index] = value;
    }

    private float Read(int index) => index >= 0 ? values[index] : 0f;

    private int Find(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            WarnNoController(name);
            return -1;
        }
        // Must come before the lookup: the index is used on the values array, which has to be as
        // long as the controller's current list.
        EnsurePrepared();
        var index = controller.IndexOf(name);
        if (index < 0)
        {
            if (controller.FirstWarningFor(name)) Log.Warning($"Animator on '{SceneObject.Name}': controller {controller.Name} has no parameter '{name}'");
            return -1;
        }
        return CheckType(index, type);
    }

    private int Find(int id, AnimatorParameterType type)
    {
        if (controller is null)
        {
            WarnNoController(id.ToString(CultureInfo.InvariantCulture));
            return -1;
        }
        EnsurePrepared();
        var index = controller.IndexOf(id);
        if (index < 0)
        {
            if (controller.FirstWarningFor(id)) Log.Warning($"Animator on '{SceneObject.Name}': controller {controller.Name} has no parameter with id {id}");
            return -1;
        }
        return CheckType(index, type);
    }

    /// <summary>
    /// Types must match exactly, with no conversion: SetFloat on an Int parameter leaves it
    /// unchanged, and GetFloat on it gives 0.
    /// </summary>
    private int CheckType(int index, AnimatorParameterType type)
    {
        var parameter = controller!.Parameters[index];
        if (parameter.Type == type) return index;
        if (controller.FirstMismatch(index, type))
            Log.Warning($"Animator on '{SceneObject.Name}': parameter '{parameter.Name}' is a {parameter.Type}, not a {type}");
        return -1;
    }

    /// <summary>Brings the parameter storage in line with the controller after it changed.</summary>
    private void EnsurePrepared()
    {
        if (controller is null || preparedVersion == controller.Version) return;
        controller.Prepare();
        var parameters = controller.Parameters;
        if (values.Length != parameters.Count)
        {
            var old = values;
            values = new float[parameters.Count];
            // Values carry over by position and added parameters start at their default: [1, 5]
            // with a third parameter of default 2 becomes [1, 5, 2]. On first use the old array is
            // empty, so all take their defaults.
            for (var i = 0; i < values.Length; i++) values[i] = i < old.Length ? old[i] : parameters[i].DefaultValue;
        }
        // Read after Prepare, so a version change made during Prepare does not cause another
        // round.
        preparedVersion = controller.Version;
    }

    private void ResetParameters()
    {
        // Sizes the array first, so that the loop below can index the parameter list by it.
        EnsurePrepared();
        if (controller is null) return;
        var parameters = controller.Parameters;
        for (var i = 0; i < values.Length; i++) values[i] = parameters[i].DefaultValue;
    }

    /// <summary>
    /// True when every condition holds, and so also when there are none. It only reads, so a
    /// trigger stays set if another condition fails. It does not call EnsurePrepared: the array
    /// must already match the controller.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = transition.ConditionParameters;
        // Indices run parallel to the conditions; if the counts differ they cannot be paired, and
        // the transition is not taken.
        if (indices.Length != conditions.Count) return false;
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            // A condition on an unresolved parameter counts as failed, even for IfNot or NotEqual.
            if (index < 0) return false;
            var value = values[index];
            var c = conditions[i];
            // Greater and Less are strict: a value of 3 against a threshold of 3 satisfies
            // neither. Equals compares floats exactly, which suits whole numbers.
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                AnimatorConditionMode.NotEqual => value != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Triggers a transition tested are used up when it is taken.</summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        // Bools, floats and integers keep their values; just the trigger parameters among the
        // conditions are cleared. The controller must not be null here.
        var indices = transition.ConditionParameters;
        var parameters = controller!.Parameters;
        foreach (var index in indices)
            if (index >= 0 && parameters[index].Type == AnimatorParameterType.Trigger) values[index] = 0f;
    }
}
