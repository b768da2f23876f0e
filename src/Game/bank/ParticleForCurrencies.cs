using Engine;

namespace Bank;

/// <summary>Marks the particle system of a currency icon effect.</summary>
public sealed class ParticleForCurrencies : Component
{
}
