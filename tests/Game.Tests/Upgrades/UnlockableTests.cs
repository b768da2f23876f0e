/*
 * Checks the components that react to locking and unlocking: switched objects, visuals and events.
 * The four IUnlockable calls form two pairs, SetLock and SetUnlock for a loaded state, Lock and
 * Unlock for a change in play; objects and visuals must end up the same through either pair.
 * Operations feeds the theories with call names, and Apply turns a name into the call.
 */
using Engine;
using TestSupport;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class UnlockableTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pairs each call with the state expected after it, so a theory covers both outcomes by both
    /// routes.
    /// </summary>
    public static TheoryData<string, bool> Operations => new()
    {
        { "SetLock", false }, { "Lock", false }, { "SetUnlock", true }, { "Unlock", true },
    };

    /// <summary>
    /// Taking the interface lets one switch serve all the components tested here. Any name without
    /// its own case runs Unlock, so a new operation needs a case above the default.
    /// </summary>
    private static void Apply(IUnlockable unlockable, string operation)
    {
        switch (operation)
        {
            case "SetLock": unlockable.SetLock(); break;
            case "SetUnlock": unlockable.SetUnlock(); break;
            case "Lock": unlockable.Lock(); break;
            default: unlockable.Unlock(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Objects_follow_the_state_whether_loaded_or_changed_in_play(string operation, bool unlocked)
    {
        var root = new SceneObject("Facility");
        // Each child starts in the opposite of its expected state; a call that did nothing would
        // therefore fail.
        var onUnlock = new[] { root.AddChild("Built", active: !unlocked), root.AddChild("Sign", active: !unlocked) };
        var onLock = new[] { root.AddChild("Fence", active: unlocked) };
        var objects = root.AddComponent<UnlockableObjects>(u =>
        {
            u.objectsActiveOnUnlock = onUnlock;
            u.objectsActiveOnLock = onLock;
        });

        Apply(objects, operation);

        Assert.All(onUnlock, o => Assert.Equal(unlocked, o.ActiveSelf));
        Assert.All(onLock, o => Assert.Equal(!unlocked, o.ActiveSelf));
    }

    /// <summary>
    /// VisualUnlockable gets a single list with no counterpart for the locked state, so locking
    /// only hides. The visuals start inverted, so an idle call is caught.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Visuals_are_shown_only_while_unlocked(string operation, bool unlocked)
    {
        var root = new SceneObject("Turret");
        var visuals = new[] { root.AddChild("Base", active: !unlocked), root.AddChild("Barrel", active: !unlocked) };
        var visual = root.AddComponent<VisualUnlockable>(v => v.visuals = visuals);

        Apply(visual, operation);

        Assert.All(visuals, o => Assert.Equal(unlocked, o.ActiveSelf));
    }

    /// <summary>
    /// One shared, ordered list catches extra events as well as missing ones: if Unlock also raised
    /// OnSetUnlock, a fifth entry would appear.
    /// </summary>
    [Fact]
    public void Each_operation_raises_only_its_own_event()
    {
        var events = new List<string>();
        var unlockable = new SceneObject("Gate").AddComponent<UnlockableEvents>(u =>
        {
            u.OnSetLock.AddListener(() => events.Add("set lock"));
            u.OnSetUnlock.AddListener(() => events.Add("set unlock"));
            u.OnLock.AddListener(() => events.Add("lock"));
            u.OnUnlock.AddListener(() => events.Add("unlock"));
        });

        foreach (var operation in new[] { "SetLock", "SetUnlock", "Lock", "Unlock" }) Apply(unlockable, operation);

        Assert.Equal(["set lock", "set unlock", "lock", "unlock"], events);
    }

    /// <summary>
    /// The destroyed object stands before the live one, so kept becoming active proves that the
    /// walk goes on past it. The other list is null as a whole and has to be tolerated too.
    /// </summary>
    [Fact]
    public void Missing_and_destroyed_objects_in_the_lists_are_skipped()
    {
        var kept = new SceneObject("Kept", active: false);
        var gone = new SceneObject("Gone", active: false);
        // The C# reference stays non-null after this, so the list really holds a destroyed object
        // and not an empty slot.
        EngineObject.DestroyImmediate(gone);
        var objects = new SceneObject("Cell").AddComponent<UnlockableObjects>(u =>
        {
            u.objectsActiveOnUnlock = [gone, kept];
            u.objectsActiveOnLock = null!;
        });

        objects.Unlock();

        Assert.True(kept.ActiveSelf);
    }
}
