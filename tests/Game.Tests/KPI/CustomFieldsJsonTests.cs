/*
 * Pins the exact JSON text for a dictionary: keys keep the order they were added in, numbers and
 * booleans stay unquoted, and quotes inside text are escaped.
 */
using KPI;

namespace Game.Tests.KPI;

public sealed class CustomFieldsJsonTests
{
    [Fact]
    public void Custom_fields_are_written_as_one_json_object_in_their_own_kinds()
    {
        var fields = new Dictionary<string, object>
        {
            ["island"] = 2,
            ["coins"] = 12000L,
            ["speed"] = 1.5f,
            ["tutorial"] = true,
            ["name"] = "Turret \"A\"",
        };

        Assert.Equal("{\"island\":2,\"coins\":12000,\"speed\":1.5,\"tutorial\":true,\"name\":\"Turret \\u0022A\\u0022\"}", CustomFieldsJson.Write(fields));
    }
}
