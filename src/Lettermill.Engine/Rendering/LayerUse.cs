namespace Lettermill.Engine.Rendering;

/// <summary>What a frame does with the screen's kept still layer (see <see cref="LayerCache"/>).</summary>
internal enum LayerUse
{
    /// <summary>The layer holds the kept draws as they are: it is put back and only the loose draws are drawn over it.</summary>
    PutBack,

    /// <summary>It differs only within a part of the screen: put back, that part drawn again and saved, then the loose draws.</summary>
    SavePart,

    /// <summary>The kept draws are drawn into the cleared screen and the whole of it is saved, then the loose draws.</summary>
    SaveWhole,
}
