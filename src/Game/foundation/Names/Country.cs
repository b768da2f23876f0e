namespace Gravemoth;

/// <summary>Countries that on-screen character names come from. The numbers are stored and mapped to flags.</summary>
public enum Country
{
    None = 0,
    Argentina = 1,
    Brazil = 2,
    China = 3,
    England = 4,
    Italy = 5,
    Japan = 6,
    Portugal = 7,
    Russia = 8,
    Spain = 9,
    UnitedStates = 10,
}
