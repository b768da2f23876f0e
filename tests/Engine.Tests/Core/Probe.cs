/*
 * Gives tests two components whose effects they can read back. Probe writes a line to one static
 * list for each engine hook it overrides, so the hooks of different objects can be compared in the
 * order they ran, and a test has to call Clear before the stretch it wants to examine. Ticker
 * counts the steps of an endless routine.
 */
using System.Collections;
using Engine;
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>Records every hook it receives as "name:Hook" into a shared journal.</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = new();

    public string Label = "";

    /// <summary>
    /// Worked out at each hook, so an entry carries the label or object name current at that
    /// moment.
    /// </summary>
    private string Id => Label.Length > 0 ? Label : SceneObject.Name;

    protected internal override void OnCreate() => Journal.Add($"{Id}:Create");
    protected internal override void OnEnable() => Journal.Add($"{Id}:Enable");
    protected internal override void OnStart() => Journal.Add($"{Id}:Start");
    protected internal override void OnUpdate() => Journal.Add($"{Id}:Update");
    protected internal override void OnLateUpdate() => Journal.Add($"{Id}:Late");
    protected internal override void OnDisable() => Journal.Add($"{Id}:Disable");
    protected internal override void OnDestroy() => Journal.Add($"{Id}:Destroy");
    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Id}:TriggerEnter");
    /// <summary>
    /// The argument is part of the entry, so Only("Pause") matches nothing, while
    /// Only("Pause(True)") can.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Id}:Pause({paused})");
    protected internal override void OnApplicationQuit() => Journal.Add($"{Id}:Quit");

    /// <summary>Journal entries of one hook kind, in order.</summary>
    public static string[] Only(string hook) => Journal.Where(e => e.EndsWith(":" + hook)).ToArray();

    public static void Clear() => Journal.Clear();
}

/// <summary>A probe that counts frames in a routine.</summary>
public sealed class Ticker : Component
{
    public int Ticks;

    public RoutineHandle Begin() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
