using Engine.Raylib.Input;

namespace Host.Tests.Input;

public sealed class StickDeadZoneTests
{
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // raw x, raw y, expected x, expected y (dead zone 0.2)
        { 0f, 0f, 0f, 0f },
        { 0.15f, 0f, 0f, 0f },
        { 0.1f, -0.1f, 0f, 0f },
        { 0.2f, 0f, 0f, 0f },
        { 0.6f, 0f, 0.5f, 0f },
        { 0f, 1f, 0f, 1f },
        { -1f, 0f, -1f, 0f },
        // A corner of a square gate reads longer than 1: clamped to full length, direction kept.
        { 1f, 1f, 0.70710677f, 0.70710677f },
        { float.NaN, 0.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_dead_zone_swallows_small_travel_and_rescales_the_rest_up_to_full_length(float x, float y, float expectedX, float expectedY)
    {
        var result = RaylibInputSource.ApplyDeadZone(new Vector2(x, y), RaylibInputSource.StickDeadZone);

        Assert.Equal(expectedX, result.X, 4);
        Assert.Equal(expectedY, result.Y, 4);
    }
}
