namespace ChipClash.Platform.Scenes;

/// <summary>Builds a copy of a prefabricated object (a bullet, a chip, an effect) in a scene and returns its root.</summary>
public delegate GameObject Template(Scene scene);
