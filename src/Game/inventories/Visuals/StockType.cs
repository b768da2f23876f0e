using Bank;
using Engine;

namespace Gravemoth;

/// <summary>One look of a stock pile: the object to show while the stock holds <see cref="currency"/>.</summary>
public record struct StockType(SceneObject? stockObject, Currency? currency);
