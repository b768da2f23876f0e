/*
 * Icon states with explicit numbers, so reordering the names changes no value.
 */
namespace Gravemoth;

public enum IconStatus
{
    Normal = 0,
    Current = 1,
    Completed = 2,
}
