using Gravemoth;

namespace Tutorials;

/// <summary>The tutorials' singleton: <see cref="SingletonComponent{T}"/> under the name its module uses.</summary>
public abstract class Singleton<T> : SingletonComponent<T> where T : Singleton<T>;
