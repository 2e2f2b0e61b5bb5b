namespace GameplayCommon;

/// <summary>A step that shows nothing of its own: the pads' and holes' arrows keep their own flags.</summary>
public class ArrowTut : TutorialStep
{
    public override void Play()
    {
    }
}
