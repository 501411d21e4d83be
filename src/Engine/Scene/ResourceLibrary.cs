namespace ZombieKnockback.Engine;

/// <summary>Templates that code loads by name at run time rather than through a scene reference.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(Template template) => _templates[template.Name] = template;

    /// <summary>The template of that name, or null when there is none.</summary>
    public Template? Load(string name) => _templates.GetValueOrDefault(name);
}
