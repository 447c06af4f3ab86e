using Marksman.Engine.UI;

namespace Marksman.Content.Ads;

/// <summary>One piece of the game's own content that a house ad promotes.</summary>
public sealed record HouseCreative(string Poster, string Headline, string Body, string Action, UiColor Colour);
