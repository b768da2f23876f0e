using Gravemoth;

namespace Levels;

/// <summary>
/// A component of which one instance lives; later copies destroy their object (at the end of the
/// frame) on create. Overrides of <see cref="OnCreate"/> call the base first; their own work runs
/// after it, for a duplicate too.
/// </summary>
public abstract class Singleton<T> : SingletonComponent<T> where T : Singleton<T>
{
    protected override void OnCreate() => ClaimInstance();
}
