using Engine;

namespace Gravemoth;

/// <summary>
/// The one implementation behind every singleton base: the live instance of <typeparamref name="T"/>
/// (the cached one, else the first active one in the loaded scenes, never created) and the claim
/// that keeps the first instance and destroys later copies.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    private static T? instance;

    static SingletonComponent() => StaticState.Register(() => instance = null);

    /// <summary>Keep the surviving instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>The live instance: the cached one, else the first active one in the loaded scenes; never created.</summary>
    public static T? Instance => SingletonLookup.Find(ref instance);

    /// <summary>True when this is the instance that stays; false when it was a duplicate and its object is being destroyed.</summary>
    protected bool ClaimInstance() => SingletonLookup.Claim(this, Instance, dontDestroyOnLoad);
}
