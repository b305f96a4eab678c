namespace MouseHaven.Game.Shell;

/// <summary>What a setting holds in settings.json, and so how it is read, checked and written.</summary>
public enum SettingKind
{
    /// <summary>A number in a range, written rounded to thousandths.</summary>
    Number,

    /// <summary>A whole number in a range.</summary>
    Integer,

    /// <summary>true or false.</summary>
    Flag,

    /// <summary>One of a few texts.</summary>
    Choice,

    /// <summary>One of a few whole numbers.</summary>
    Steps,

    /// <summary>A whole number in a range, kept as it is (out of range gives the default, not the edge); the
    /// screen steps down through a few of them and round to the first.</summary>
    Range,

    /// <summary>A JSON object, replaced whole.</summary>
    Object,
}
