/// <summary>Something that is set up once, by its first <see cref="Init"/>.</summary>
public interface IInilizable
{
    bool Initialized { get; }

    void Init();
}
