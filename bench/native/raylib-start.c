/* The window library's own start, with nothing of ours: open a window, draw one cleared frame,
   close. The reference a start of the game is measured against. The few functions it calls are
   declared here by their documented signatures; the library itself comes from the Raylib-cs
   package (see bench/native/build). */
typedef struct Color { unsigned char r, g, b, a; } Color;

void SetTraceLogLevel(int logLevel);
void InitWindow(int width, int height, const char *title);
void BeginDrawing(void);
void ClearBackground(Color color);
void EndDrawing(void);
void CloseWindow(void);

int main(void)
{
    SetTraceLogLevel(5); /* errors only, as the game's host logs */
    InitWindow(540, 960, "raylib start");
    BeginDrawing();
    ClearBackground((Color){ 245, 236, 226, 255 });
    EndDrawing();
    CloseWindow();
    return 0;
}
