namespace Huewheel.Engine.Resources;

/// <summary>An asset with rules beyond its shape; the loader runs them after reading the file.</summary>
public interface IValidatedAsset
{
    /// <summary>Reports every broken rule to <paramref name="validator"/>; throws nothing.</summary>
    void Validate(ContentValidator validator);
}
