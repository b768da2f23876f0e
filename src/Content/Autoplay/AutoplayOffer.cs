using System.Numerics;

namespace Gravemoth.Content.Autoplay;

/// <summary>One thing the autoplay could walk to: what it would do there, where, and what it costs (0 when it pays instead).</summary>
public readonly record struct AutoplayOffer(AutoplayTask Task, Vector3 Position, int Price);
