namespace Pallina.Game.Scenery.Blocks;

/// <summary>The three sets of blocks: from the start, from distance 50 and from distance 100.</summary>
internal enum Band { Base, From50, From100 }
