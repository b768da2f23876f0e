/*
 * Sits on pooled copies and writes each lifecycle and pooler call to a static journal, so tests
 * can count creations and see the order of events across copies.
 */
using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation.Fixtures;

/// <summary>Records lifecycle and pooler calls of pooled copies into a shared journal, as "name#id:Event".</summary>
public sealed class PoolProbe : Component, IPooler
{
    /// <summary>
    /// Static, so entries and the count outlive a test; call Reset before each one.
    /// </summary>
    public static readonly List<string> Journal = new();
    public static int Creates;

    public Vector3 PositionAtEnable;
    public int DisabledFromPool;

    private string Id => $"{SceneObject.Name}#{SceneObject.InstanceId}";

    public static void Reset()
    {
        Journal.Clear();
        Creates = 0;
    }

    public void MarkDisabledFromPool() => DisabledFromPool++;

    protected override void OnCreate()
    {
        Creates++;
        Journal.Add($"{Id}:Create");
    }

    protected override void OnEnable()
    {
        // Taken at the moment of enabling, which shows whether the pool placed the copy before
        // activating it.
        PositionAtEnable = Transform.Position;
        Journal.Add($"{Id}:Enable");
    }

    protected override void OnDisable() => Journal.Add($"{Id}:Disable");

    public void OnPoolerEnable() => Journal.Add($"{Id}:PoolerEnable active={SceneObject.ActiveSelf}");

    public void OnPoolerDisable() => Journal.Add($"{Id}:PoolerDisable active={SceneObject.ActiveSelf}");

    /// <summary>The events recorded for one object, without its prefix.</summary>
    public static string[] For(SceneObject obj)
    {
        // The closing colon keeps Zombie#1 from also matching the entries of Zombie#12.
        var prefix = $"{obj.Name}#{obj.InstanceId}:";
        return Journal.Where(e => e.StartsWith(prefix)).Select(e => e[prefix.Length..]).ToArray();
    }
}
