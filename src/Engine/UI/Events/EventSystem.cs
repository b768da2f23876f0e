namespace Engine.UI;

/// <summary>Routes the pointers to the UI elements they press, drag and release.</summary>
public sealed partial class EventSystem
{
    private readonly UISystem ui;

    internal EventSystem(UISystem ui) => this.ui = ui;

    internal void Process(World world) { }
}
