using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen;

/// <summary>One generated picture: its atlas (folder), its sprite name (file name) and its drawing.</summary>
public sealed record Sprite(string Atlas, string Name, SvgDoc Doc);
