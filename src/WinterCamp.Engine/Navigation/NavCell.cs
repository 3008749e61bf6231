namespace WinterCamp.Engine.Navigation;

/// <summary>The column (along world x) and row (along world z) of one square cell of a <see cref="NavGrid"/>.</summary>
public readonly record struct NavCell(int X, int Z);
