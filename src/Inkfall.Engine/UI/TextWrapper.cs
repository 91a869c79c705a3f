namespace Inkfall.Engine.UI;

/// <summary>Greedy word wrapping: words move to the next line when they do not fit; explicit line breaks are kept.</summary>
internal static class TextWrapper
{
    public static void Wrap(string text, float fontSize, float width, Func<string, float, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || measure(paragraph, fontSize) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, fontSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
    }
}
