namespace Toothy.EndToEnd.Tests.Art;

/// <summary>Tiny SVG documents whose pixels are easy to predict.</summary>
static class Svgs
{
    public static string Of(string viewBox, string body) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{viewBox}'>{body}</svg>";

    /// <summary>Left half red, right half blue, 20 by 10.</summary>
    public static readonly string RedBlue = Of("0 0 20 10",
        "<rect x='0' y='0' width='10' height='10' fill='#ff0000'/><rect x='10' y='0' width='10' height='10' fill='#0000ff'/>");

    /// <summary>A square filled green, edge to edge.</summary>
    public static readonly string GreenSquare = Of("0 0 10 10", "<rect x='0' y='0' width='10' height='10' fill='#00ff00'/>");

    public static readonly string WhiteCircle = Of("0 0 32 32", "<circle cx='16' cy='16' r='11' fill='#ffffff'/>");
}
