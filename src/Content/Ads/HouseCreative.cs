using Marksman.Engine.UI;

namespace Marksman.Content.Ads;

/// <summary>
/// One piece of the game's own content that a house ad promotes. The poster and headline are designed
/// formats filled with <see cref="Args"/>; every text is looked up in the word file when shown.
/// </summary>
public sealed record HouseCreative(string Poster, string Headline, string Body, UiColor Colour, params object[] Args);
