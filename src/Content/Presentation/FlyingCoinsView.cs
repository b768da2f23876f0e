using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Presentation;

/// <summary>The stream of coins drawn inside the HUD that pours into the coins entry (a doubled purse).</summary>
public static class FlyingCoinsView
{
    /// <summary>Canvas units a second the coins fly.</summary>
    public const float Speed = 900f;

    public static CurrencyUIFlyingCoins Build(Transform coinsIcon)
    {
        var fx = Template.Create("Flying Coins FX", root =>
        {
            RectTransform.Of(root).SizeDelta = new Vector2(10f, 10f);
            root.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = true;
                p.EmissionRate = 40f;
                p.StartSpeed = Speed;
                p.StartSize = new FloatRange(30f, 40f);
                p.SimulationSpace = ParticleSimulationSpace.Local;
                p.MaxParticles = 80;
                p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Axis = ParticleShapeAxis.Up, Radius = 10f, Angle = 4f };
                p.SharedMaterial = new Material("FlyingCoin") { Unlit = true, Transparent = true, Texture = Icons.CoinSprite.Texture };
            });
            root.AddComponent<UIParticles>();
        });
        var target = RectTransform.Create("Flying Coins", coinsIcon, r => r.SizeDelta = Vector2.Zero);
        return target.SceneObject.AddComponent<CurrencyUIFlyingCoins>(c =>
        {
            c.flyingCoinsFXTemplate = fx;
            // Reach the entry and die there: the lifetime is the flight time.
            c.lifeTimeCurve = Curve.Linear(0f, 0f, 1000f, 1000f / Speed);
        });
    }
}
