/*
 * Tells whether a StoredValue's payload sits in Bits or Text.
 */
namespace Engine;

internal enum StoredValueKind : byte
{
    Int,
    Float,
    String,
}
