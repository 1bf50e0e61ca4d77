namespace Kettlewin.Popups;

/// <summary>Gives a popup an address other than its class name.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PopupAddressAttribute(string address) : Attribute
{
    public string Address => address;
}
