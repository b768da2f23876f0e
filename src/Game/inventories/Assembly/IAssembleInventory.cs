namespace Gravemoth;

/// <summary>A counter of delivered pieces that reports each change.</summary>
public interface IAssembleInventory
{
    Action<int>? OnChangeStack { get; set; }
}
