using Gravemoth;

namespace Utils;

/// <summary>The utilities' singleton: <see cref="SingletonBase{T}"/> under the name its module uses.</summary>
public abstract class Singleton<T> : SingletonBase<T> where T : Singleton<T>;
