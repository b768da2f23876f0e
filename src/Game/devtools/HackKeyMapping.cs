using Engine;

namespace Gravemoth;

/// <summary>Which key announces which cheat.</summary>
public readonly record struct HackKeyMapping(Hack Hack, Key InputKeyCode);
