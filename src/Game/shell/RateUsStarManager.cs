using System.Collections;
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;

namespace MouseHaven.Game.Shell;

/// <summary>The rate-us stars: tapping star n lights stars 0 to n and offers the store rating from
/// <see cref="numberOfStarsToAcceptReview"/> stars up, an e-mail below that. <see cref="test"/> plays
/// the attract animation that fills the row and lets the last star go out again.</summary>
public sealed class RateUsStarManager : Component
{
    public float numberOfStarsToAcceptReview = 2.5f;
    public ImageWidget[] stars = [];
    public SceneObject buttonRateUs = null!;
    public SceneObject buttonWriteUs = null!;
    public string mailto = GameSettings.RateUsMail;
    public string subject = GameSettings.RateUsMailSubject;
    public string body = GameSettings.RateUsMailBody;

    private Routine? fill;
    private Routine? fade;

    public override void Awake()
    {
        for (var i = 1; i < stars.Length; i++)
        {
            SetColorAlpha(stars[i], 0f);
        }

        buttonWriteUs.SetActive(false);
    }

    /// <summary>Lights or dims a star by its alpha alone, keeping its colour.</summary>
    public static void SetColorAlpha(ImageWidget star, float alpha) => star.Color = star.Color.WithAlpha(alpha);

    /// <summary>Star button <paramref name="num"/> (0-based) was tapped.</summary>
    public void OnClicked(int num)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            SetColorAlpha(stars[i], i <= num ? 1f : 0f);
        }

        // Three or more stars (with the default) offer the store rating, fewer the e-mail; only one shows.
        var offerRating = numberOfStarsToAcceptReview <= num + 1;
        buttonRateUs.SetActive(offerRating);
        buttonWriteUs.SetActive(!offerRating);
    }

    /// <summary>Starts the attract animation (again, if it was running).</summary>
    public void test()
    {
        if (fill is { IsDone: false })
        {
            StopRoutine(fill);
        }

        if (fade is { IsDone: false })
        {
            StopRoutine(fade);
        }

        fill = StartRoutine(FillStars());
    }

    /// <summary>Opens the game's own page in the store.</summary>
    public void Rateus() => Engine.Application.OpenUrl("market://details?id=" + Adids.PACKAGE_NAME);

    /// <summary>Opens an e-mail to the makers. Subject and body are percent-encoded: a space would
    /// otherwise end the link.</summary>
    public void SendEmail() => Engine.Application.OpenUrl(
        "mailto:" + mailto + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));

    public void Play_ButtonClickSound()
    {
    }

    private IEnumerator FillStars()
    {
        for (var i = 0; i < stars.Length; i++)
        {
            OnClicked(i);
            yield return new WaitSeconds(0.3f);
        }

        yield return new WaitSeconds(1f);
        fade = StartRoutine(DimLastStars());
    }

    private IEnumerator DimLastStars()
    {
        for (var i = 4; i < stars.Length; i++)
        {
            SetColorAlpha(stars[i], 0f);
            yield return new WaitSeconds(0.7f);
        }
    }
}
