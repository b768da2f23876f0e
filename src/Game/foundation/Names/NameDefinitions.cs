namespace Gravemoth;

/// <summary>The names that characters from one country may carry.</summary>
[Serializable]
public sealed class NameDefinitions
{
    public Country country;
    public string[] names = [];
}
