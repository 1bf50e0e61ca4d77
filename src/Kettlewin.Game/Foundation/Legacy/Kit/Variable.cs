namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>A value that is read and written only as exactly the type it was made with.</summary>
public sealed class Variable(Type type, object? value)
{
    public Type Type { get; } = type;
    public object? Value { get; private set; } = value ?? type.GetDefault();

    public M GetValue<M>() =>
        typeof(M) == Type ? (M)Value! : throw new ArgumentException("Type Missmatch or undefined !!");

    public bool SetValue<M>(M val)
    {
        if (typeof(M) != Type)
            return false;
        Value = val;
        return true;
    }
}
