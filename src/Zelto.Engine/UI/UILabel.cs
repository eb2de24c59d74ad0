namespace Zelto.Engine.UI;

/// <summary>
/// A text widget. The layout (line breaks, the font size after shrinking, the printed size) is worked out
/// here so that the game can ask for sizes; the host draws <see cref="lineCount"/> lines with
/// <see cref="GetLine"/> at <see cref="GetLineRect"/> in <see cref="finalFontSize"/>. Widths come from
/// <see cref="widthMeasure"/>, which the host replaces with its font's measure; without it a fixed advance
/// per character is assumed. Layout is redone only when something it depends on changes.
/// </summary>
public sealed class UILabel : UIWidget
{
    /// <summary>Advance per character, in font sizes, when no measure is installed.</summary>
    public const float EstimatedCharWidth = 0.55f;

    private static Func<string, float, float>? measure;
    private static int measureVersion;

    private string textValue = "";
    private int fontSizeValue = 30;
    private UILabelOverflow overflowValue = UILabelOverflow.ResizeFreely;
    private int maxLineCountValue;
    private float spacingYValue;
    private float lineHeightFactor = 1.2f;

    [NonSerialized] private List<string>? lines;
    [NonSerialized] private bool layoutValid;
    [NonSerialized] private string layoutText = "";
    [NonSerialized] private float layoutWidth = -1f, layoutHeight = -1f;
    [NonSerialized] private int layoutMeasureVersion = -1;
    private int printedFontSize;
    private Vector2 printed;

    /// <summary>Width of a text at a font size in virtual units; set by the host for its font.</summary>
    public static Func<string, float, float>? widthMeasure
    {
        get => measure;
        set
        {
            measure = value;
            measureVersion++;
        }
    }

    /// <summary>
    /// The player's text size: every label lays out (and shrinks, by its overflow rule) at its font size times
    /// this. A change lays every label out again; each runtime starts at 1.
    /// </summary>
    public static float textScale
    {
        get
        {
            SyncScale();
            return scale;
        }
        set
        {
            SyncScale();
            value = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
            if (value == scale) return;
            scale = value;
            measureVersion++;
        }
    }

    private static float scale = 1f;
    private static EngineRuntime? scaleOwner;

    private static void SyncScale()
    {
        if (!RuntimeScope.Changed(ref scaleOwner) || scale == 1f) return;
        scale = 1f;
        measureVersion++;
    }

    public static float MeasureWidth(string s, float fontSize) =>
        measure?.Invoke(s, fontSize) ?? s.Length * fontSize * EstimatedCharWidth;

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (value == textValue) return;
            textValue = value;
            layoutValid = false;
        }
    }

    /// <summary>Height of a glyph cell in virtual units.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            value = Math.Max(1, value);
            if (value == fontSizeValue) return;
            fontSizeValue = value;
            layoutValid = false;
        }
    }

    public UILabelOverflow overflowMethod
    {
        get => overflowValue;
        set
        {
            if (value == overflowValue) return;
            overflowValue = value;
            layoutValid = false;
        }
    }

    /// <summary>Most lines shown; 0 = no limit.</summary>
    public int maxLineCount
    {
        get => maxLineCountValue;
        set
        {
            value = Math.Max(0, value);
            if (value == maxLineCountValue) return;
            maxLineCountValue = value;
            layoutValid = false;
        }
    }

    /// <summary>Extra space between lines, in virtual units at the chosen font size.</summary>
    public float spacingY
    {
        get => spacingYValue;
        set
        {
            if (value == spacingYValue) return;
            spacingYValue = value;
            layoutValid = false;
        }
    }

    /// <summary>Line advance in font sizes (before <see cref="spacingY"/>).</summary>
    public float lineHeight
    {
        get => lineHeightFactor;
        set
        {
            value = MathF.Max(0.1f, value);
            if (value == lineHeightFactor) return;
            lineHeightFactor = value;
            layoutValid = false;
        }
    }

    public UILabelAlignment alignment = UILabelAlignment.Center;

    public UILabelEffect effectStyle = UILabelEffect.None;

    public Color effectColor = Color.black;

    /// <summary>Shadow offset, or outline thickness, in virtual units.</summary>
    public Vector2 effectDistance = new(2f, 2f);

    /// <summary>Resize-freely labels report their printed size; the others keep the size they were given.</summary>
    public override float width
    {
        get
        {
            if (overflowValue == UILabelOverflow.ResizeFreely) EnsureLayout();
            return base.width;
        }
        set => base.width = value;
    }

    public override float height
    {
        get
        {
            if (overflowValue is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) EnsureLayout();
            return base.height;
        }
        set => base.height = value;
    }

    /// <summary>Font size the host draws with (smaller than <see cref="fontSize"/> after shrinking).</summary>
    public int finalFontSize
    {
        get
        {
            EnsureLayout();
            return printedFontSize;
        }
    }

    /// <summary>Size of the laid-out text block in virtual units.</summary>
    public Vector2 printedSize
    {
        get
        {
            EnsureLayout();
            return printed;
        }
    }

    public int lineCount
    {
        get
        {
            EnsureLayout();
            return lines!.Count;
        }
    }

    public string GetLine(int index)
    {
        EnsureLayout();
        return lines![index];
    }

    /// <summary>
    /// Where line <paramref name="index"/> sits in the widget's own space: its width is the measured line width,
    /// placed by <see cref="alignment"/>; the text block is placed vertically by the pivot (top pivot = top-aligned).
    /// </summary>
    public Rect GetLineRect(int index)
    {
        EnsureLayout();
        var r = localRect;
        float advance = printedFontSize * lineHeightFactor + spacingYValue;
        float lineH = printedFontSize * lineHeightFactor;
        float blockTop = r.yMax - (r.height - printed.Y) * (1f - pivot.Y);
        float w = MeasureWidth(lines![index], printedFontSize);
        float x = alignment switch
        {
            UILabelAlignment.Left => r.xMin,
            UILabelAlignment.Right => r.xMax - w,
            _ => r.xMin + (r.width - w) * 0.5f,
        };
        return new Rect(x, blockTop - index * advance - lineH, w, lineH);
    }

    /// <summary>Forces the layout to be redone now (after changing the host's font, for instance).</summary>
    public void MarkAsChanged() => layoutValid = false;

    private void EnsureLayout()
    {
        int scaled = Math.Max(1, (int)MathF.Round(fontSizeValue * textScale));
        float w = base.width, h = base.height;
        bool sizeMatters = overflowValue != UILabelOverflow.ResizeFreely;
        if (layoutValid && lines != null && layoutMeasureVersion == measureVersion && ReferenceEquals(layoutText, textValue)
            && (!sizeMatters || (layoutWidth == w && (overflowValue == UILabelOverflow.ResizeHeight || layoutHeight == h))))
            return;
        lines ??= new List<string>();
        layoutValid = true;
        layoutText = textValue;
        layoutMeasureVersion = measureVersion;

        switch (overflowValue)
        {
            case UILabelOverflow.ResizeFreely:
                Lay(scaled, float.PositiveInfinity, float.PositiveInfinity);
                base.width = printed.X;
                base.height = printed.Y;
                break;
            case UILabelOverflow.ResizeHeight:
                Lay(scaled, w, float.PositiveInfinity);
                base.height = printed.Y;
                break;
            case UILabelOverflow.ClampContent:
                Lay(scaled, w, h);
                break;
            case UILabelOverflow.ShrinkContent:
                // Largest size whose wrapped text fits both ways; 1 when nothing does.
                for (int size = scaled; size >= 1; size--)
                {
                    if (Fits(size, w, h) || size == 1)
                    {
                        Lay(size, w, h);
                        break;
                    }
                }
                break;
        }
        layoutWidth = base.width;
        layoutHeight = base.height;
    }

    private float Advance(int size) => size * lineHeightFactor + spacingYValue;

    private float BlockHeight(int size, int n) => n == 0 ? 0f : size * lineHeightFactor + (n - 1) * Advance(size);

    private bool Fits(int size, float w, float h)
    {
        Wrap(size, w);
        var l = lines!;
        if (maxLineCountValue > 0 && l.Count > maxLineCountValue) return false;
        if (BlockHeight(size, l.Count) > h + 0.01f) return false;
        foreach (var s in l)
            if (MeasureWidth(s, size) > w + 0.01f) return false;
        return true;
    }

    // Wraps, then drops the lines beyond maxLineCount and beyond the height.
    private void Lay(int size, float w, float h)
    {
        Wrap(size, w);
        var l = lines!;
        int keep = l.Count;
        if (maxLineCountValue > 0) keep = Math.Min(keep, maxLineCountValue);
        if (!float.IsPositiveInfinity(h))
            while (keep > 1 && BlockHeight(size, keep) > h + 0.01f) keep--;
        if (keep < l.Count) l.RemoveRange(keep, l.Count - keep);
        float maxW = 0f;
        foreach (var s in l) maxW = MathF.Max(maxW, MeasureWidth(s, size));
        printedFontSize = size;
        printed = new Vector2(maxW, BlockHeight(size, l.Count));
    }

    // Breaks at newlines, then at spaces where a line would pass w; a word longer than w is cut by characters.
    private void Wrap(int size, float w)
    {
        var l = lines!;
        l.Clear();
        if (textValue.Length == 0) return;
        foreach (var paragraph in textValue.Split('\n'))
        {
            var para = paragraph.TrimEnd('\r');
            if (float.IsPositiveInfinity(w) || MeasureWidth(para, size) <= w)
            {
                l.Add(para);
                continue;
            }
            string current = "";
            foreach (var word in para.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (MeasureWidth(candidate, size) <= w)
                {
                    current = candidate;
                    continue;
                }
                if (current.Length > 0) l.Add(current);
                current = word;
                while (current.Length > 1 && MeasureWidth(current, size) > w)
                {
                    int cut = current.Length - 1;
                    while (cut > 1 && MeasureWidth(current[..cut], size) > w) cut--;
                    l.Add(current[..cut]);
                    current = current[cut..];
                }
            }
            l.Add(current);
        }
    }
}
