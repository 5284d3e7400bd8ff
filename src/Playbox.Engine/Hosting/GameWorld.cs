using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Hosting;

/// <summary>A world set up by <see cref="WorldSetup"/>, with the loaders a host may want to ask about.</summary>
public sealed record GameWorld(World World, ContentLoader Content, SpriteLoader Sprites);
