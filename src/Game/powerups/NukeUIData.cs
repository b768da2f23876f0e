namespace Gravemoth;

/// <summary>The channel between the nuke facility's zone and the nuke panel; it also names the facility.</summary>
public class NukeUIData : ScreenUIData
{
    public NukeFacility? nukeFacility;
}
