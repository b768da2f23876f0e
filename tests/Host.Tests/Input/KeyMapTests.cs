using Engine;
using Engine.Raylib.Input;
using Raylib_cs;

namespace Host.Tests.Input;

/// <summary>A key press raylib queues is told back to the game as the same key it reads when held.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void Every_mapped_key_has_its_own_code_and_comes_back_from_it()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            var code = KeyMap.ByKey[(int)k];
            Assert.NotEqual(KeyboardKey.Null, code);
            Assert.Equal(k, KeyMap.ToEngine(code));
        }
    }

    [Theory]
    [InlineData(KeyboardKey.Null)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Menu)]
    public void A_code_the_game_does_not_know_is_no_key(KeyboardKey code) => Assert.Equal(Key.None, KeyMap.ToEngine(code));
}
