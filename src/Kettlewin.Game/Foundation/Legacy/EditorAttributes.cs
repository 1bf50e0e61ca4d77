namespace Kettlewin.Foundation.Legacy;

/// <summary>Marks a field to be shown as a button in an inspector. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorButtonAttribute(string buttonLabel = "") : Attribute
{
    public string Name => buttonLabel;
}

/// <summary>Marks a field as read-only in an inspector. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
