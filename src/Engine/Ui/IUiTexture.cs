namespace HeliRescue.Engine.Ui;

/// <summary>A picture an image shows; the renderer knows the concrete kind it made.</summary>
public interface IUiTexture
{
    int Width { get; }

    int Height { get; }
}
