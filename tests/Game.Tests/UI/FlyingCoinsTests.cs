/*
 * Checks when the flying-coins effect runs its callback, using an emitter of 32 coins a second and
 * a fixed flight time of one second. The static call starts the stream, and time is then run to
 * just before the expected arrival, just past it, and on until the stream is over.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.UI;

public sealed class FlyingCoinsTests : IDisposable
{
    private readonly TestWorld game = new(frameTime: 1f / 64f);

    public void Dispose() => game.Dispose();

    // The first coins take a second to fly (the lifetime by distance); the stream lasts value / rate.
    [Theory]
    [InlineData(16, 0.9f, 1.1f)]
    [InlineData(64, 0.9f, 1.1f)]
    public void The_callback_runs_when_the_first_coins_arrive_however_long_the_stream(int value, float notYet, float done)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fx = Template.Create("FX", root =>
        {
            RectTransform.Of(root);
            root.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.EmissionRate = 32f;
                p.SimulationSpace = ParticleSimulationSpace.Local;
            });
            root.AddComponent<UIParticles>();
        });
        var coins = RectTransform.Create("Coins", canvas.Transform).SceneObject.AddComponent<CurrencyUIFlyingCoins>(c =>
        {
            c.flyingCoinsFXTemplate = fx;
            c.lifeTimeCurve = Curve.Constant(1f);
        });
        // Game time is not negative, so -1 means the callback has not run.
        var arrived = -1f;

        CurrencyUIFlyingCoins.PlayAnimationUI(value, new Vector2(640f, 360f), () => arrived = game.Time.GameTime);
        game.RunSeconds(notYet);
        var early = arrived;
        game.RunSeconds(done - notYet);
        // The longer case needs 2 s of stream plus 1 s of flight. The total of 3.6 s covers that
        // before the effect is checked to have stopped.
        game.RunSeconds(2.5f);

        Assert.Equal(-1f, early);
        Assert.InRange(arrived, notYet, done);
        Assert.False(coins.coinVFX!.IsPlaying);
    }
}
