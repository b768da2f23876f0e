using Engine;
using Engine.Physics;

namespace TestSupport;

/// <summary>Calls a component's contact hooks by hand, for unit tests that need no physics step.</summary>
public static class HookCalls
{
    public static void TriggerEnter(Component component, Collider other) => component.OnTriggerEnter(other);

    public static void TriggerStay(Component component, Collider other) => component.OnTriggerStay(other);

    public static void TriggerExit(Component component, Collider other) => component.OnTriggerExit(other);
}
