/*
 * Tells the start, continuation and end of a trigger overlap apart.
 */
namespace Engine.Physics;

internal enum TriggerEvent : byte
{
    Enter,
    Stay,
    Exit,
}
