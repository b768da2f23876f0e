namespace Gravemoth;

/// <summary>The game's own draggable: the same behaviour as the utilities' one, under the game's namespace.</summary>
public sealed class Draggable : TarvUtils.Draggable;
