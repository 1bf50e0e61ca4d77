namespace Kettlewin.Content.Rows;

/// <summary>
/// Says what the cells of a text or list column name, so that the content check can find what is missing.
/// Empty cells are never checked.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public abstract class ReferenceAttribute : Attribute
{
    /// <summary>Which "|" separated field of the cell, or of each list entry, holds the name.</summary>
    public int Field { get; init; }

    /// <summary>Words the column may hold that name nothing, such as "EMPTY".</summary>
    public string[] Except { get; init; } = [];
}

/// <summary>The cell is the uid of a row of another sheet.</summary>
public abstract class RefersToAttribute(Type rowType) : ReferenceAttribute
{
    public Type RowType => rowType;
}

/// <summary>The cell is the uid of a <typeparamref name="TRow"/> row.</summary>
public sealed class RefersToAttribute<TRow>() : RefersToAttribute(typeof(TRow))
    where TRow : Row;

/// <summary>The cell is the uid of a <see cref="Strings"/> row.</summary>
public sealed class TextIdAttribute() : RefersToAttribute(typeof(Strings));

/// <summary>The cell is the uid of an <see cref="Assets"/> row.</summary>
public sealed class PictureIdAttribute() : RefersToAttribute(typeof(Assets));

/// <summary>The cell is the name of a sound.</summary>
public sealed class SoundNameAttribute : ReferenceAttribute;

/// <summary>The cell is the path of a picture or a loose file.</summary>
public sealed class FilePathAttribute : ReferenceAttribute;
