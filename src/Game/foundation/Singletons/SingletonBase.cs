namespace Gravemoth;

/// <summary>The game's singleton base: <see cref="SingletonComponent{T}"/> under the name the game's components use.</summary>
public abstract class SingletonBase<T> : SingletonComponent<T> where T : SingletonBase<T>;
