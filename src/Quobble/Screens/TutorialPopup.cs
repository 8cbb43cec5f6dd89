namespace Quobble.Screens;

/// <summary>How to play, shown once per profile before the first countdown; its picture is the tutorial.</summary>
public sealed class TutorialPopup : PopupBase
{
    public const string PopupName = "TutorialPopup";

    public override PopupBase Show() => base.Show();
}
