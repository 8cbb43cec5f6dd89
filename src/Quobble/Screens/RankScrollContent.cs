using System.Globalization;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Match.Dolls;

namespace Quobble.Screens;

/// <summary>
/// One row of the ranking: place, level, nickname and the experience of the place. A doll still in play when
/// the result came shows only its place until its reveal, which pops its details in; the player's row blinks.
/// </summary>
public sealed class RankScrollContent : Behaviour
{
    /// <summary>How long a row's reveal takes to settle.</summary>
    public const float RevealSeconds = 0.35f;

    public Color oddBgColor = Color.White;
    public Color evenBgColor = Color.White;
    public Color playerBgColor = Color.White;
    public Color playerBlinkColor = Color.White;
    public Image? bgImage;
    public Text? rankText;
    public SceneObject? crownObject;
    public Text? levelText;
    public Text? nicknameText;
    public Text? expText;
    public SceneObject? starIcons;

    /// <summary>Stands in for the hidden details until the reveal ("the match goes on").</summary>
    public SceneObject? pendingMark;

    public bool win;

    /// <summary>The row shows its doll's details.</summary>
    public bool IsRevealed { get; private set; }

    public void UpdateContent(int index, QuobblePlayer quobblePlayer, int exp, float fakeUpdateDelay)
    {
        ArgumentNullException.ThrowIfNull(quobblePlayer);
        var inv = CultureInfo.InvariantCulture;
        if (bgImage is { } bg)
        {
            Engine.Tweens.KillBoundTo(bg);
            bg.Color = index % 2 == 1 ? oddBgColor : evenBgColor;
            if (quobblePlayer.IsUser)
            {
                bg.Color = playerBgColor;
                Engine.Tweens.To(() => bg.Color.ToVector4(), v => bg.Color = new Color(v.X, v.Y, v.Z, v.W), playerBlinkColor.ToVector4(), 1f)
                    .SetEase(Ease.OutQuad).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(bg);
            }
        }

        SetText(levelText, string.Format(inv, "Lv.{0}", quobblePlayer.userData.level));
        SetText(nicknameText, quobblePlayer.userData.nickname ?? string.Empty);
        SetText(expText, exp.ToString(inv));
        IsRevealed = quobblePlayer.rank != 0;
        SetText(rankText, (IsRevealed ? quobblePlayer.rank : index + 1).ToString(inv));
        if (!IsRevealed)
        {
            starIcons?.SetActive(false);
            crownObject?.SetActive(false);
            levelText?.SceneObject.SetActive(false);
            nicknameText?.SceneObject.SetActive(false);
        }

        pendingMark?.SetActive(!IsRevealed);
        win = index == 0 || quobblePlayer.rank == 1;
        Invoke(nameof(ShowRankedContent), MathF.Max(fakeUpdateDelay, 0f));
        SceneObject.SetActive(true);
    }

    /// <summary>Called by name after the row's delay: the details show (popping in when they were hidden), the crown only on the winner's row.</summary>
    public void ShowRankedContent()
    {
        var wasHidden = !IsRevealed;
        IsRevealed = true;
        pendingMark?.SetActive(false);
        starIcons?.SetActive(true);
        levelText?.SceneObject.SetActive(true);
        nicknameText?.SceneObject.SetActive(true);
        crownObject?.SetActive(win);
        if (wasHidden)
        {
            Engine.Tweens.KillBoundTo(Transform);
            Transform.LocalScale = new System.Numerics.Vector3(1.08f);
            Transform.ScaleTo(1f, RevealSeconds).SetEase(Ease.OutBack);
        }

        if (win && crownObject is { } crown)
        {
            crown.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
            crown.Transform.ScaleTo(1f, RevealSeconds).SetEase(Ease.OutBack);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
