namespace Engine;

/// <summary>Raised while opening: the file is there but is not a save store this game can read.</summary>
internal sealed class StoreUnreadableException(string reason, Exception? inner = null) : Exception(reason, inner);
