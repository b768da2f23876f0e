namespace Upgrades;

/// <summary>A value that follows a level: from a per-level list or from a calculator.</summary>
public interface IAttribute<T>
{
    string Name { get; }

    bool HasStaticValues { get; }

    List<T> StaticAttributeValue { get; }

    bool HasCalculatedValues { get; }

    CalculateAttributeValue<T>? CalculatedAttributeValue { get; }

    T? Value { get; }
}
