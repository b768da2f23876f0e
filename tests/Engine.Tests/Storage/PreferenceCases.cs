/*
 * Holds the table of round trips that the contract tests run on a store: Names feeds the case
 * names to the theory, and Get fetches the delegates for one name. A check runs once before the
 * store is reopened and once after, so it must read without changing anything. Where a check
 * expects a stored value and passes a default, the two differ, so a lost entry cannot pass for a
 * stored one. Cases with a Setup begin with values from an earlier session, which tests changes to
 * entries already stored.
 */
namespace Engine.Tests.Storage;

/// <summary>The round trips every save store must get right, by name (the names are the test cases).</summary>
public static class PreferenceCases
{
    /// <summary>
    /// Must stay above OddKeys: static field initialisers run in textual order, so below it OddKeys
    /// would pick up null instead of the text.
    /// </summary>
    private static readonly string LongText = new('x', 100_000);

    /// <summary>
    /// The keys must be distinct, because each is stored with its own number; a repeated key would
    /// overwrite its earlier entry and fail the check.
    /// </summary>
    private static readonly string[] OddKeys =
    [
        "IdleSpotHired(1, 0, -2.5)", "7 levels + 3", "a:b=c", "UniqueKey-Level up: 3", "with  two  spaces",
        "", " ", "it's", "\"quoted\"", "semi;colon", "'); DROP TABLE prefs; --", "$key", "?", "line\nbreak",
        "tab\there", "日本語", "🧟 zombie", "a\0b", LongText,
    ];

    /// <summary>
    /// The delegates run only after the class is initialised, so they may use the members declared
    /// further down.
    /// </summary>
    private static readonly Dictionary<string, PreferenceCase> All = new()
    {
        ["integers at the extremes"] = new(
            s => { s.SetInt("min", int.MinValue); s.SetInt("max", int.MaxValue); s.SetInt("zero", 0); s.SetInt("minus one", -1); },
            s =>
            {
                Assert.Equal(int.MinValue, s.GetInt("min", 5));
                Assert.Equal(int.MaxValue, s.GetInt("max", 5));
                Assert.Equal(0, s.GetInt("zero", 5));
                Assert.Equal(-1, s.GetInt("minus one", 5));
            }),
        ["floats keep their exact bits"] = new(
            s =>
            {
                // The index goes into the key, so write and check must walk the same array in the
                // same order.
                for (var i = 0; i < SpecialFloats.Length; i++) s.SetFloat($"float {i}", SpecialFloats[i]);
            },
            s =>
            {
                // Bits are compared because 0f equals -0f and one NaN equals another under
                // float.Equals, which would hide a changed sign or NaN payload. The default 42f is
                // not among the values.
                for (var i = 0; i < SpecialFloats.Length; i++)
                    Assert.Equal(BitConverter.SingleToInt32Bits(SpecialFloats[i]), BitConverter.SingleToInt32Bits(s.GetFloat($"float {i}", 42f)));
            }),
        ["texts of every shape"] = new(
            s =>
            {
                for (var i = 0; i < Texts.Length; i++) s.SetString($"text {i}", Texts[i]);
            },
            s =>
            {
                for (var i = 0; i < Texts.Length; i++)
                {
                    // HasKey proves that the empty text is a stored entry and not a missing one.
                    Assert.True(s.HasKey($"text {i}"));
                    Assert.Equal(Texts[i], s.GetString($"text {i}", "default"));
                }
            }),
        ["a null text is stored as an empty one"] = new(
            s => s.SetString("nothing", null!),
            s =>
            {
                Assert.True(s.HasKey("nothing"));
                Assert.Equal("", s.GetString("nothing", "default"));
            }),
        ["keys are free text"] = new(
            s =>
            {
                for (var i = 0; i < OddKeys.Length; i++) s.SetInt(OddKeys[i], i + 1);
            },
            s =>
            {
                // Numbers start at 1, so the first key expects 1 and the last OddKeys.Length; two
                // keys that were merged or cut short would return the later number for both.
                for (var i = 0; i < OddKeys.Length; i++) Assert.Equal(i + 1, s.GetInt(OddKeys[i], -1));
            }),
        ["keys are case-sensitive and not normalised"] = new(
            s => { s.SetInt("Key", 1); s.SetInt("key", 2); s.SetInt("KEY", 3); s.SetInt("\u00e9", 4); s.SetInt("e\u0301", 5); },
            s =>
            {
                // The last two keys look alike on screen but are one code point and two, so a
                // store that normalised text would give 5 for both. A missing key would show as 0.
                Assert.Equal([1, 2, 3, 4, 5], new[] { "Key", "key", "KEY", "\u00e9", "e\u0301" }.Select(k => s.GetInt(k)));
                Assert.False(s.HasKey("kEy"));
            }),
        ["missing keys give the default"] = new(
            s => s.SetInt("present", 1),
            s =>
            {
                Assert.False(s.HasKey("absent"));
                Assert.Equal(7, s.GetInt("absent", 7));
                Assert.Equal(7.5f, s.GetFloat("absent", 7.5f));
                Assert.Equal("fallback", s.GetString("absent", "fallback"));
                Assert.Equal(0, s.GetInt("absent"));
                Assert.Equal("", s.GetString("absent"));
            }),
        ["reading a value as another type gives the default"] = new(
            s => { s.SetInt("int", 5); s.SetFloat("float", 5f); s.SetString("text", "5"); },
            s =>
            {
                // The int 5, the float 5 and the text "5" could all be converted into one another;
                // getting the default back shows that no conversion takes place.
                Assert.Equal(-1f, s.GetFloat("int", -1f));
                Assert.Equal("d", s.GetString("int", "d"));
                Assert.Equal(-1, s.GetInt("float", -1));
                Assert.Equal(-1, s.GetInt("text", -1));
                Assert.Equal(-1f, s.GetFloat("text", -1f));
            }),
        ["overwriting with another type replaces the value"] = new(
            s => { s.SetString("k", "five"); s.SetFloat("k", 2.5f); },
            s =>
            {
                // The key goes from the int 5 of the earlier session to a text and then to 2.5f,
                // so neither older type may still answer.
                Assert.Equal(2.5f, s.GetFloat("k"));
                Assert.Equal("d", s.GetString("k", "d"));
                Assert.Equal(-1, s.GetInt("k", -1));
            },
            Setup: s => s.SetInt("k", 5)),
        ["positive zero after negative zero is a change"] = new(
            s => s.SetFloat("zero", 0f),
            s => Assert.Equal(0, BitConverter.SingleToInt32Bits(s.GetFloat("zero", 1f))),
            Setup: s => s.SetFloat("zero", -0f)),
        ["deleting a key leaves the others"] = new(
            s => { s.DeleteKey("a"); s.DeleteKey("never set"); },
            s =>
            {
                Assert.False(s.HasKey("a"));
                Assert.Equal(-1, s.GetInt("a", -1));
                Assert.Equal(2, s.GetInt("b"));
                // Deleting an absent key must neither throw nor create an entry.
                Assert.False(s.HasKey("never set"));
            },
            Setup: s => { s.SetInt("a", 1); s.SetInt("b", 2); }),
        ["a key set and deleted in one go is gone"] = new(
            s => { s.SetInt("brief", 1); s.DeleteKey("brief"); },
            s => Assert.False(s.HasKey("brief"))),
        ["a key deleted and set again to its old value is kept"] = new(
            s => { s.DeleteKey("a"); s.SetInt("a", 1); },
            s => Assert.Equal(1, s.GetInt("a", -1)),
            Setup: s => s.SetInt("a", 1)),
        ["writes after deleting everything are kept"] = new(
            s => { s.DeleteAll(); s.SetInt("c", 3); s.SetString("a", "again"); },
            s =>
            {
                Assert.False(s.HasKey("b"));
                Assert.Equal(3, s.GetInt("c"));
                Assert.Equal("again", s.GetString("a"));
                // The old int 1 under "a" must be gone although the same key was written again as
                // text after DeleteAll.
                Assert.Equal(-1, s.GetInt("a", -1));
            },
            Setup: s => { s.SetInt("a", 1); s.SetInt("b", 2); }),
        ["deleting everything twice leaves nothing"] = new(
            s => { s.DeleteAll(); s.SetInt("x", 1); s.DeleteAll(); },
            s => { Assert.False(s.HasKey("a")); Assert.False(s.HasKey("x")); },
            Setup: s => s.SetInt("a", 1)),
    };

    /// <summary>
    /// Built anew on each access, unlike the fields above, so its place in the class does not
    /// matter. It includes both zeros and two NaNs with different bits.
    /// </summary>
    private static float[] SpecialFloats =>
    [
        0f, -0f, 1.5f, -123.456f, 0.1f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234),
    ];

    private static string[] Texts =>
        ["", " ", "plain", "日本語 🧟 e\u0301", "line\nbreak\r\n", "nul\0inside", "'); DROP TABLE prefs; --", LongText];

    public static IEnumerable<object[]> Names() => All.Keys.Select(name => new object[] { name });

    /// <summary>
    /// An unknown name throws KeyNotFoundException, so names must come from Names.
    /// </summary>
    public static PreferenceCase Get(string name) => All[name];
}
