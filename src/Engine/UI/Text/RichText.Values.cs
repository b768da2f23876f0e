/*
 * Turns the text inside rich-text tags into values: colours, sizes and sprites. The parsers are
 * static, share only a read-only colour table, and answer malformed text with false instead of
 * throwing. A size is carried as a scale and an offset, so nested relative sizes can build on each
 * other before the base size is known. A sprite tag takes two steps: TryReadSpriteTag splits the
 * text into a SpriteTag, taking each value with TryReadValue, and TryResolve looks that tag up in
 * a SpriteAsset.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

public static partial class RichText
{
    private static readonly (string name, Color color)[] namedColors =
    [
        ("white", Color.White), ("black", Color.Black), ("red", Color.Red), ("green", Color.Green),
        ("blue", Color.Blue), ("yellow", Color.Yellow), ("orange", new Color(1f, 0.5f, 0f)),
        ("purple", new Color(0.627f, 0.125f, 0.941f)), ("grey", Color.Gray), ("gray", Color.Gray),
        ("cyan", new Color(0f, 1f, 1f)), ("magenta", new Color(1f, 0f, 1f)),
    ];

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length == 0) return false;
        // The first character picks the form, so "fff" without '#' is looked up as a name and
        // fails.
        if (value[0] != '#')
        {
            foreach (var (name, named) in namedColors)
            {
                if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
                color = named;
                return true;
            }
            return false;
        }
        var hex = value[1..];
        // AllowHexSpecifier accepts neither a sign, spaces nor a "0x" prefix, and a value beyond
        // 32 bits fails here too.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // The digit count picks the layout, not the number, so leading zeros matter: "#00F" is
        // blue.
        switch (hex.Length)
        {
            case 3:
                color = FromNibbles(v >> 8, v >> 4, v, 0xF);
                return true;
            case 4:
                color = FromNibbles(v >> 12, v >> 8, v >> 4, v);
                return true;
            case 6:
                color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Masks off the higher digits the callers leave in, then doubles each digit: 0x8 * 17 = 136 =
    /// 0x88. "#F80" becomes 255, 136, 0 with alpha 255.
    /// </summary>
    private static Color FromNibbles(uint r, uint g, uint b, uint a) =>
        Color.FromBytes((byte)((r & 0xF) * 17), (byte)((g & 0xF) * 17), (byte)((b & 0xF) * 17), (byte)((a & 0xF) * 17));

    /// <summary>
    /// A size value applied on top of the current size (current = scale × base + offset):
    /// "45" or "45px" absolute, "150%" and "1.5em" relative, "+10" and "-10" offsets.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> value, float scale, float offset, out float newScale, out float newOffset)
    {
        // The outputs start as the current size and change only just before success, so a rejected
        // value leaves the size as it was.
        newScale = scale;
        newOffset = offset;
        if (value.Length == 0) return false;
        // Noted before parsing, while the sign stays in the text: "-10" parses as -10 and is
        // simply added to the offset.
        var relative = value[0] is '+' or '-';
        var factor = 1f;
        var percent = false;
        var em = false;
        if (value.EndsWith("%")) { percent = true; value = value[..^1]; }
        else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { em = true; value = value[..^2]; }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        // "NaN" and "Infinity" are valid floats to the parser, so the finite check has to reject
        // them.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number)) return false;
        if (percent || em)
        {
            // A sign cannot be combined with a relative unit: "+50%" is rejected.
            if (relative || number < 0f) return false;
            factor = percent ? number / 100f : number;
            // Both parts are scaled so that the whole current size is: with base 20, scale 1 and
            // offset 10 (30), "150%" gives 1.5 and 15, which is 45.
            newScale = scale * factor;
            newOffset = offset * factor;
            return true;
        }
        if (relative)
        {
            newOffset = offset + number;
            return true;
        }
        if (number < 0f) return false;
        // A zero scale drops the base size, leaving the number alone as the size.
        newScale = 0f;
        newOffset = number;
        return true;
    }

    /// <summary>
    /// A ref struct because it holds spans over the tag's text, so it cannot outlive that text. The
    /// Has flags tell an absent attribute from a default one, such as index 0.
    /// </summary>
    private ref struct SpriteTag
    {
        public ReadOnlySpan<char> Value;
        public bool HasValue;
        public bool ValueQuoted;
        public ReadOnlySpan<char> Name;
        public bool HasName;
        public int Index;
        public bool HasIndex;
        public bool Tint;
        public bool HasColor;
        public Color Color;
    }

    /// <summary>Reads what follows "sprite" in a tag: an optional "=value", then space-separated key=value pairs.</summary>
    private static bool TryReadSpriteTag(ReadOnlySpan<char> rest, out SpriteTag tag)
    {
        tag = default;
        var i = 0;
        if (i < rest.Length && rest[i] == '=')
        {
            i++;
            if (!TryReadValue(rest, ref i, out tag.Value, out tag.ValueQuoted)) return false;
            tag.HasValue = true;
        }
        while (i < rest.Length)
        {
            // A space must precede each pair, which also rejects text running on from "sprite" or
            // from a closing quote.
            if (rest[i] != ' ') return false;
            while (i < rest.Length && rest[i] == ' ') i++;
            if (i == rest.Length) break;
            var keyStart = i;
            while (i < rest.Length && char.IsAsciiLetter(rest[i])) i++;
            var key = rest[keyStart..i];
            if (key.Length == 0 || i >= rest.Length || rest[i] != '=') return false;
            i++;
            if (!TryReadValue(rest, ref i, out var value, out _)) return false;
            // A repeated key overwrites the earlier one, and an unknown key is skipped with its
            // value.
            if (Is(key, "name")) { tag.Name = value; tag.HasName = true; }
            else if (Is(key, "index"))
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out tag.Index)) return false;
                tag.HasIndex = true;
            }
            else if (Is(key, "tint")) tag.Tint = value.SequenceEqual("1") || value.Equals("true", StringComparison.OrdinalIgnoreCase);
            else if (Is(key, "color"))
            {
                if (!TryParseColor(value, out tag.Color)) return false;
                tag.HasColor = true;
            }
        }
        // Tint or colour alone picks no sprite, so the tag needs a value, a name or an index.
        return tag.HasValue || tag.HasName || tag.HasIndex;
    }

    private static bool TryReadValue(ReadOnlySpan<char> s, scoped ref int i, out ReadOnlySpan<char> value, out bool quoted)
    {
        value = default;
        quoted = false;
        if (i >= s.Length) return false;
        var quote = s[i];
        if (quote is '"' or '\'')
        {
            var end = s[(i + 1)..].IndexOf(quote);
            if (end < 0) return false;
            value = s.Slice(i + 1, end);
            // The end is counted from after the opening quote, so 2 more steps over both quotes:
            // "ab" in quotes at 0 has end 2 and moves i to 4.
            i += end + 2;
            quoted = true;
            return true;
        }
        var start = i;
        while (i < s.Length && s[i] != ' ') i++;
        value = s[start..i];
        // An unquoted value must not be empty, whereas an empty pair of quotes is accepted.
        return value.Length > 0;
    }

    private static bool TryResolve(SpriteAsset? sprites, in SpriteTag tag, out Sprite sprite)
    {
        sprite = null!;
        if (sprites is null) return false;
        var asset = sprites;
        if (tag.HasValue && (tag.HasName || tag.HasIndex))
        {
            // <sprite="Set" name="X"> or <sprite="Set" index=3>: the value names the set.
            asset = sprites.FindAsset(tag.Value.ToString());
            if (asset is null) return false;
        }
        else if (tag.HasValue)
        {
            // Unquoted digits are an index, with no fallback to a name; quoting them makes them a
            // name.
            if (!tag.ValueQuoted && int.TryParse(tag.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                return sprites.TryGet(index, out sprite);
            var name = tag.Value.ToString();
            // A sprite's name wins over a set's name; a set named alone gives its sprite 0.
            if (sprites.TryGet(name, out sprite)) return true;
            return sprites.FindAsset(name) is { } named && named.TryGet(0, out sprite);
        }
        // The name wins when a tag carries both a name and an index.
        if (tag.HasName) return asset.TryGet(tag.Name.ToString(), out sprite);
        return asset.TryGet(tag.Index, out sprite);
    }
}
