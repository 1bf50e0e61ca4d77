namespace Kettlewin.Kitchen;

/// <summary>A bar that fills over a set time, warns near its end and reports when it is full.</summary>
public sealed class ProgressBar : Component
{
    private const float WarningShare = 0.8f;

    /// <summary>Filled when it has an image, and scaled otherwise.</summary>
    public SceneObject? fill;
    public float fullScale = 2.42f;
    public float targetTime = 4;
    public float Timer;
    public float progressRatio;
    public bool progressStart;
    public bool warningTriggered;
    public Action? onProgressComplete;
    public Action? onWarning;

    public void StartProgess()
    {
        Timer = 0;
        progressStart = true;
        SetPercentage(progressRatio = 0);
    }

    public void SetTime(float time) => targetTime = time;

    /// <summary>Despite its name, lets the bar run on from where it stands.</summary>
    public void StopTheProgress() => progressStart = true;

    public void SetPercentage(float fraction)
    {
        if (fill?.Get<Image>() is { } image)
            image.FillAmount = fraction;
        else
            fill?.Transform.LocalScale = fill.Transform.LocalScale.WithX(fullScale * fraction);
    }

    protected override void OnFrame()
    {
        if (
            !progressStart
            || KitchenView.IsStopped
            || KitchenView.isInstantDishActive
            || KitchenView.isBoosterPurchasing
        )
            return;
        Timer += Time.Delta;
        if (targetTime > Timer)
            progressRatio = Maths.Clamp01(Timer / targetTime);
        else
        {
            progressStart = false;
            onProgressComplete?.Invoke();
        }
        SetPercentage(progressRatio);
        CheckWarning();
    }

    private void CheckWarning()
    {
        if (Timer / targetTime <= WarningShare)
            warningTriggered = false;
        else if (!warningTriggered && onWarning != null)
        {
            warningTriggered = true;
            onWarning();
        }
    }
}
