namespace Utils;

/// <summary>Marks a configuration field that inspectors show but do not let anyone edit. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ReadOnlyAttribute : Attribute { }
