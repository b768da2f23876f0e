/*
 * Pins down how a TestWorld treats errors. By default an exception in game code comes straight out
 * of the call that ran it, and a logged error becomes an UnexpectedErrorException. While an
 * expectation from ExpectError is open, crashes are logged and the game goes on; an expectation
 * that is never met fails when it or the world is closed. Exploder throws from a chosen place,
 * Provoke sets it off, and the theories run the same places under both regimes.
 */
using System.Collections;
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>A test world turns crashes and logged errors into failures, unless the test expects them.</summary>
public sealed class ErrorFailingTests
{
    /// <summary>
    /// Where the exception is thrown. Exploder handles all of them but SceneBuild, which the scene
    /// builder in WorldFor throws itself.
    /// </summary>
    public enum Site { Create, Update, Routine, DelayedCall, WiredListener, SceneBuild }

    private sealed class Exploder : Component
    {
        /// <summary>
        /// Must be set in the configuring callback: the default value is Create, so a component
        /// left unset would throw as soon as it wakes.
        /// </summary>
        public Site Site;
        public WiredEvent Fired = new();

        protected internal override void OnCreate()
        {
            if (Site == Site.Create) throw new InvalidOperationException("boom");
        }

        protected internal override void OnStart()
        {
            switch (Site)
            {
                case Site.Routine: StartRoutine(Explode()); break;
                // Even with no delay the call runs as a delayed call, and its failure is reported
                // as one and not as a failure of OnStart.
                case Site.DelayedCall: Invoke(() => throw new InvalidOperationException("boom"), 0f); break;
                case Site.WiredListener:
                    Fired.AddListener(() => throw new InvalidOperationException("boom"));
                    // Invoked from inside OnStart, yet the error names the wired listener, so the
                    // event handles its listeners' failures itself.
                    Fired.Invoke();
                    break;
            }
        }

        protected internal override void OnUpdate()
        {
            if (Site == Site.Update) throw new InvalidOperationException("boom");
        }

        private static IEnumerator Explode()
        {
            // Puts the throw in a later step of the routine, after it has been suspended once.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Bystander : Component
    {
        /// <summary>
        /// Shows whether other components still get updates once something has crashed.
        /// </summary>
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    private static TestWorld WorldFor(Site site) =>
        new(w => w.Scenes.Register("Broken", _ =>
        {
            if (site == Site.SceneBuild) throw new InvalidOperationException("boom");
        }));

    private static void Provoke(TestWorld game, Site site)
    {
        if (site == Site.SceneBuild)
        {
            game.LoadScene("Broken");
            return;
        }
        // The callback sets the site before the create hook runs, which the Create case depends
        // on.
        new SceneObject("Bomb").AddComponent<Exploder>(e => e.Site = site);
        // Enough frames for the start hook, the routine's second step and the delayed call to have
        // their turn.
        game.RunFrames(3);
    }

    [Theory]
    [InlineData(Site.Create)]
    [InlineData(Site.Update)]
    [InlineData(Site.Routine)]
    [InlineData(Site.DelayedCall)]
    [InlineData(Site.WiredListener)]
    [InlineData(Site.SceneBuild)]
    public void Game_code_that_throws_fails_the_test_with_its_own_exception(Site site)
    {
        using var game = WorldFor(site);

        // The original exception type must come through, not a wrapper or the error used for
        // logged messages.
        var thrown = Assert.Throws<InvalidOperationException>(() => Provoke(game, site));

        Assert.Equal("boom", thrown.Message);
    }

    [Theory]
    [InlineData(Site.Create, "OnCreate of Exploder on 'Bomb' failed: InvalidOperationException: boom")]
    [InlineData(Site.Update, "OnUpdate of Exploder on 'Bomb' failed")]
    [InlineData(Site.Routine, "Routine of Exploder on 'Bomb' failed")]
    [InlineData(Site.DelayedCall, "delayed call of Exploder on 'Bomb' failed")]
    [InlineData(Site.WiredListener, "Wired listener failed: InvalidOperationException: boom")]
    [InlineData(Site.SceneBuild, "Building scene 'Broken' failed")]
    public void An_expected_error_is_logged_and_the_game_goes_on_as_it_would_for_a_player(Site site, string error)
    {
        using var game = WorldFor(site);
        var bystander = new SceneObject("Bystander").AddComponent<Bystander>();

        // Crashes are logged instead of thrown for as long as this block lasts; leaving it
        // restores the strict mode checked at the end.
        using (var expectation = game.ExpectError(error))
        {
            Provoke(game, site);
            game.Frame();
            Assert.True(expectation.Met);
        }

        Assert.True(bystander.Updates > 0 || site == Site.SceneBuild);
        Assert.True(game.World.PropagateExceptions, "closing the expectation switches crashes back to failures");
    }

    /// <summary>
    /// Ways to break the contract, each of which must end in the same exception type.
    /// </summary>
    public enum Misuse { ErrorNeverLogged, OtherErrorLogged, OpenExpectationNeverMet, UndeclaredLoggedError }

    [Theory]
    [InlineData(Misuse.ErrorNeverLogged)]
    [InlineData(Misuse.OtherErrorLogged)]
    [InlineData(Misuse.OpenExpectationNeverMet)]
    [InlineData(Misuse.UndeclaredLoggedError)]
    public void Errors_that_were_not_declared_and_declared_errors_that_never_came_fail(Misuse misuse)
    {
        // Not in a using statement, because in one case disposing the world is the very call that
        // has to throw.
        var game = new TestWorld();
        try
        {
            Assert.Throws<UnexpectedErrorException>(() =>
            {
                switch (misuse)
                {
                    case Misuse.ErrorNeverLogged:
                        // Nothing goes wrong in the frame, so the failure comes from closing the
                        // expectation unmet.
                        using (game.ExpectError("Scene 'Atlantis' is not registered")) game.Frame();
                        break;
                    case Misuse.OtherErrorLogged:
                        // An error does come, but it names Lemuria and so does not satisfy the
                        // expectation for Atlantis.
                        using (game.ExpectError("Scene 'Atlantis' is not registered")) game.World.Scenes.LoadScene("Lemuria");
                        break;
                    case Misuse.OpenExpectationNeverMet:
                        // Left open on purpose, so that the world's own disposal has to find it
                        // unmet.
                        game.ExpectError("Scene 'Atlantis' is not registered");
                        game.Dispose();
                        break;
                    default:
                        Log.Error("the save went missing");
                        break;
                }
            });
        }
        finally
        {
            // That case has already disposed the world inside the assertion.
            if (misuse != Misuse.OpenExpectationNeverMet) game.Dispose();
        }
    }

    [Fact]
    public void A_restarted_world_fails_on_errors_too_and_keeps_an_open_expectation()
    {
        using var game = new TestWorld(w => w.Scenes.Register("Island", _ => { }));
        game.Restart();
        Assert.Throws<UnexpectedErrorException>(() => game.World.Scenes.LoadScene("Atlantis"));

        // Opened without a block, so it has to live on through the restart and then take in the
        // Lemuria error.
        game.ExpectError("Scene 'Lemuria' is not registered");
        game.Restart();
        game.World.Scenes.LoadScene("Lemuria");
        // Still false because the expectation is open; having been met, it lets the world close
        // without a failure at the end.
        Assert.False(game.World.PropagateExceptions);
    }

    [Fact]
    public void Warnings_never_fail()
    {
        using var game = new TestWorld();
        // There is nothing to assert: a failure would be an exception here, in the frame or on
        // disposal.
        Log.Warning("running low on bones");
        game.Frame();
    }
}
