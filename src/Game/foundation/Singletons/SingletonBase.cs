namespace Gravemoth;

/// <summary>
/// A component of which one instance lives. Later copies destroy themselves on create; override
/// <see cref="OnCreateSingleton"/> for create work, call the base first and stop when it returns false.
/// </summary>
public abstract class SingletonBase<T> : SingletonComponent<T> where T : SingletonBase<T>
{
    protected sealed override void OnCreate() => OnCreateSingleton();

    /// <summary>True when this is the instance that stays; false when it was a duplicate and has been destroyed.</summary>
    protected virtual bool OnCreateSingleton() => ClaimInstance();
}
