using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>How one of the library's textures is made, under the name it is kept by.</summary>
public sealed record TextureRecipe(string Name, Func<Texture2D> Make);
