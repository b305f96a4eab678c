/*
 * Checks font measuring and text fitting, from the raw font files up to drawn widgets.
 * TrueTypeMetrics measures lines, TextFitter uses such widths to choose line breaks and a font
 * size, and the UI applies the result when it builds its drawing. Expected sizes follow from base
 * size times text scale, as in 30 x 1.5 = 45, unless the box forces a smaller one.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

/// <summary>The text size setting: texts grow, break at spaces and shrink only as far as they must to fit
/// their rectangle, measured with the shipped fonts.</summary>
public class TextFitTests
{
    private readonly TextFitter fitter = new();

    [Fact]
    public void The_shipped_fonts_are_read_and_measure_like_letters()
    {
        var m = TrueTypeMetrics.Shipped;
        Assert.IsType<TrueTypeMetrics>(m);
        var word = m.LineWidth("MouseHaven", 24f, bold: false);
        // Ten letters at size 24, each between 0.45 and 0.75 of the size on average, give a range
        // of 108 to 180.
        Assert.InRange(word, 24f * 10 * 0.45f, 24f * 10 * 0.75f);
        Assert.True(m.LineWidth("MouseHaven", 24f, bold: true) > word);
        Assert.True(m.LineWidth("iiii", 24f, false) < m.LineWidth("WWWW", 24f, false));
        // Letters the window has no glyph for are drawn, and measured, as '?'.
        Assert.Equal(m.LineWidth("?", 24f, false), m.LineWidth("\u4E2D", 24f, false));
        Assert.Equal(0f, m.LineWidth("", 24f, false));
    }

    [Fact]
    public void A_missing_or_damaged_font_file_is_refused_without_throwing()
    {
        var dir = Directory.CreateTempSubdirectory("mousehaven-fonts-").FullName;
        try
        {
            var good = Path.Combine(TrueTypeMetrics.ShippedFolder, "DejaVuSans.ttf");
            var bytes = File.ReadAllBytes(good);
            var cut = Path.Combine(dir, "cut.ttf");
            // The first third keeps a valid start, so the damage shows only when the reader gets
            // to data that was cut off.
            File.WriteAllBytes(cut, bytes[..(bytes.Length / 3)]);
            var noise = Path.Combine(dir, "noise.ttf");
            // A fixed seed gives the same junk on each run.
            var random = new Random(3);
            var junk = new byte[4096];
            random.NextBytes(junk);
            // Bytes 4 and 5 of a TrueType file hold its table count, high byte first, so this
            // claims 200 tables. Their directory of 12 + 200 x 16 = 3212 bytes fits in the 4096,
            // which leads the reader on into random entries.
            junk[4] = 0;
            junk[5] = 200;
            File.WriteAllBytes(noise, junk);

            Assert.Null(TrueTypeMetrics.TryLoad(Path.Combine(dir, "absent.ttf"), good));
            Assert.Null(TrueTypeMetrics.TryLoad(cut, cut));
            Assert.Null(TrueTypeMetrics.TryLoad(noise, noise));
            // Only the regular font is required: without a bold file loading still succeeds, while
            // a missing regular file fails even with a good second one.
            Assert.NotNull(TrueTypeMetrics.TryLoad(good, Path.Combine(dir, "absent-bold.ttf")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<string, float, float, float, string, float> Cases => new()
    {
        // text, box width, box height, text scale, expected text, expected size
        { "Play", 200, 60, 1.5f, "Play", 45f },
        { "Restore the defaults now", 420, 120, 1.5f, "Restore the\ndefaults now", 45f },
        { "Oh no! Your mouse could not\nfinish.", 600, 120, 1.5f, "Oh no! Your mouse\ncould not finish.", 45f },
        { "Oh no!\nTry again?", 400, 120, 1.5f, "Oh no!\nTry again?", 45f },
    };

    /// <summary>
    /// The third case loses its own line break and gets one in a better place, while the fourth
    /// keeps its break. All four reach the full 45 without shrinking.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_grows_by_the_scale_and_breaks_at_spaces_to_fit(string text, float width, float height, float scale, string expected, float size)
    {
        var fitted = fitter.Fit(text, width, height, 30f, bold: true, wrap: true, scale, 1f, 12f);

        Assert.Equal(expected, fitted.Text);
        Assert.Equal(size, fitted.FontSize, 2);
        Assert.True(fitted.Fits);
        // Half a unit of slack allows for rounding in the measured sizes.
        Assert.InRange(fitted.Width, 0f, width + 0.5f);
        Assert.InRange(fitted.Height, 0f, height + 0.5f);
    }

    [Fact]
    public void A_word_too_long_for_its_box_is_made_smaller_never_cut_and_never_below_the_floor()
    {
        // The word has no space to break at, so the size must drop below 45 to fit a width of 120.
        var fitted = fitter.Fit("Unbreakable", 120, 60, 30f, false, true, 1.5f, 1f, 12f);
        Assert.Equal("Unbreakable", fitted.Text);
        Assert.True(fitted.Fits);
        Assert.InRange(fitted.FontSize, 12f, 30f * 1.5f);
        Assert.InRange(fitted.Width, 0f, 120.5f);

        // A width of 10 cannot hold the word even at size 12, so the fitter stops at that floor
        // and reports that the text does not fit.
        var tiny = fitter.Fit("Unbreakable", 10, 60, 30f, false, true, 1.5f, 1f, 12f);
        Assert.False(tiny.Fits);
        Assert.Equal(12f, tiny.FontSize);
    }

    [Fact]
    public void A_fit_is_kept_until_the_scale_changes()
    {
        var first = fitter.Fit("Restore the defaults now", 220, 120, 30f, true, true, 1.5f, 1f, 12f);
        // Compares references, not contents: the same request must return the kept string and not
        // build a new one.
        Assert.Same(first.Text, fitter.Fit("Restore the defaults now", 220, 120, 30f, true, true, 1.5f, 1f, 12f).Text);
        // At scale 1 and in a wider box the text is back on one line, so the earlier broken result
        // was not reused.
        Assert.Equal("Restore the defaults now", fitter.Fit("Restore the defaults now", 420, 120, 30f, true, true, 1f, 1f, 12f).Text);
    }

    [Fact]
    public void Drawing_broken_and_shrunk_texts_again_allocates_nothing()
    {
        var engine = new Platform.Engine();
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        engine.CreateObject("Body", canvas).AddComponent(new TextWidget { Text = "A little mouse, a big world, and a long way home", FontSize = 30 })
            .Place(Anchor.Center, Vector2.Zero, new Vector2(300, 100));
        // A single word in a box 120 wide has to shrink at scale 1.5, while the body text above
        // can break at its spaces, so both ways of fitting are covered.
        engine.CreateObject("Word", canvas).AddComponent(new ButtonWidget { Label = "Unbreakable", FontSize = 30 })
            .Place(Anchor.Top, Vector2.Zero, new Vector2(120, 64));
        engine.Ui.TextScale = 1.5f;
        // The first drawing works out and keeps the fits, so the measured ones only reuse them.
        engine.Ui.BuildDrawing();

        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 50; i++)
        {
            // The window picks each text's font by its bucket as it draws.
            foreach (ref readonly var command in engine.Ui.BuildDrawing().Commands)
            {
                TrueTypeMetrics.Bucket(command.FontSize);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Widgets_draw_at_the_ui_text_scale_fitted_and_stamped_with_their_source()
    {
        var engine = new Platform.Engine();
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var text = engine.CreateObject("Label", canvas).AddComponent(new TextWidget { Text = "A little mouse, a big world", FontSize = 30 });
        text.Place(Anchor.Center, Vector2.Zero, new Vector2(300, 100));
        var button = engine.CreateObject("Back", canvas).AddComponent(new ButtonWidget { Label = "Back", FontSize = 30 });
        button.Place(Anchor.Top, Vector2.Zero, new Vector2(200, 64));

        engine.Ui.TextScale = 1.5f;
        // The commands are copied to an array so that LINQ can run over them. ToDictionary throws
        // on a repeated key, so this also requires one text command per widget.
        var drawn = engine.Ui.BuildDrawing().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToDictionary(c => c.Source!.Name);

        Assert.Equal(45f, drawn["Back"].FontSize, 2);
        Assert.Equal("A little mouse,\na big world", drawn["Label"].Text);
        // The label breaks into two lines and still ends up larger than its base size of 30.
        Assert.True(drawn["Label"].FontSize > 30f);

        // The scale is read on each drawing, so going back to 1 restores the exact base size on
        // the same widgets.
        engine.Ui.TextScale = 1f;
        Assert.Equal(30f, engine.Ui.BuildDrawing().Commands.ToArray().First(c => c.Kind == UiDrawKind.Text && c.Source == button).FontSize);
    }
}
