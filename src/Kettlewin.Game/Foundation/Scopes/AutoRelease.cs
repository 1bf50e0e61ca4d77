/*
 * Brackets a stretch of work with two callbacks that get the same flag and tag. The base class
 * guards the disposal, so a using statement pairs the end with the begin.
 */
namespace Kettlewin.Foundation.Scopes;

public delegate void CallbackAutoRealse(bool isFull, string tag);

/// <summary>Announces a begin when made and the matching end when first disposed.</summary>
public class AutoRelease : BaseClass
{
    protected readonly string tag;
    protected readonly bool isFull;
    private CallbackAutoRealse? callbackEnd;

    public AutoRelease(bool isFull, CallbackAutoRealse? start, CallbackAutoRealse? end, string tag)
    {
        this.tag = tag;
        this.isFull = isFull;
        callbackEnd = end;
        start?.Invoke(isFull, tag);
    }

    protected override void disposeObjects()
    {
        callbackEnd?.Invoke(isFull, tag);
        // Lets go of whatever the callback captured, even if the scope itself is still referenced.
        callbackEnd = null;
    }
}
