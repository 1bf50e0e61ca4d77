namespace Kettlewin.Foundation.Widgets;

/// <summary>Plays frame animations one after another. It tells them apart by the names of their objects.</summary>
public sealed class SeqentialAnimation
{
    public List<ISequencedAnimation?> animationsList = [];

    private int currIndex;
    private string currentObject = "";
    private Action? callBack;

    /// <summary>With an empty list nothing happens, not even the callback.</summary>
    public void StarSequentialAnimation(Action? callBack = null)
    {
        if (animationsList.Count == 0)
            return;
        this.callBack = callBack ?? this.callBack;
        currIndex = 0;
        PlayAnimation(0);
    }

    /// <summary>A missing animation ends the sequence without the callback.</summary>
    public void PlayAnimation(int index)
    {
        if (index >= animationsList.Count)
        {
            callBack?.Invoke();
        }
        else if (animationsList[index] is { IsDestroyed: false } animation)
        {
            currentObject = animation.Name;
            animation.StartPlaying(OnAnimationComplete);
        }
    }

    public void OnAnimationComplete(ArgBundle argBundle)
    {
        var finished = argBundle.GetString(SpriteSheetAnimation.ObjectNameKey);
        if (finished is not "" && finished == currentObject)
            PlayAnimation(++currIndex);
    }
}
