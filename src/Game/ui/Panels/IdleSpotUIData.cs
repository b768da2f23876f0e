namespace Gravemoth;

/// <summary>The channel of a work spot's zone.</summary>
public class IdleSpotUIData : ScreenUIData
{
}
