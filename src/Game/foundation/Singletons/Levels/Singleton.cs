using Gravemoth;

namespace Levels;

/// <summary>The levels' singleton: <see cref="SingletonComponent{T}"/> under the name its module uses.</summary>
public abstract class Singleton<T> : SingletonComponent<T> where T : Singleton<T>;
