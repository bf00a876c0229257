namespace ChipClash.Platform.Scenes;

/// <summary>
/// Builds a copy of a prefabricated object (a bullet, a chip, an effect) in a scene and returns its root.
/// <para>
/// Copies are pooled per template and scene: a copy whose root is removed waits in its template's pool, and a later
/// Instantiate of the same template hands it out again in place of a new build, with its objects' names, tags,
/// layers, active flags, local poses, scales and visuals as the template built them, and its bodies at rest. So a
/// template builds the same thing every time (a method on an object whose settings do not change); its components
/// reset their own state in Awake, OnEnable or Start (see <see cref="Component"/>). A template is known by its method
/// and object: keep it in a field rather than making a new one (a capturing lambda) for each Instantiate, whose copies
/// would wait in pools that nothing asks again. A copy that changes shape while live (an object of it removed on its
/// own, an object moved in or out, a component added) is not reused, and a removed copy may come back as a new one,
/// so nothing should hold on to it. Parked copies hold no bodies in the physics world and no contacts, and end with
/// their scene.
/// </para>
/// </summary>
public delegate GameObject Template(Scene scene);
